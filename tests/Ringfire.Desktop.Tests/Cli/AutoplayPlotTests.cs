using Ringfire.Desktop.Cli;
using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Cli;

[Collection(DisplayCollection.Name)]
public sealed class AutoplayPlotTests
{
    private readonly RenderFixture _render;

    public AutoplayPlotTests(RenderFixture render) => _render = render;

    // The plot opens no display; it must also draw its words when a window has been open in the same process
    // (the library's image-text call then measures through a texture the CPU font does not have).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_plot_is_drawn_without_a_window_and_holds_its_bars_and_words(bool windowOpenedBefore)
    {
        if (windowOpenedBefore)
        {
            _render.Open();
        }

        var file = Path.Combine(Path.GetTempPath(), "ringfire-plot-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // No display is opened: the figure is drawn on the CPU, so a process without one can draw it too.
            var series = new[] { new PlotSeries("human", 1, [1.0, 0.5], [4, 2], []), new PlotSeries("timed", 1, [0.25, 1.0], [1, 3], []) };
            Assert.True(AutoplayPlot.Save(series, campaign: false, file, TextWriter.Null));

            var png = PngImage.Load(file);
            Assert.Equal((1400, 900), (png.Width, png.Height));
            var ink = 0;
            for (var y = 10; y < 50; y++)
            {
                for (var x = 90; x < 600; x++)
                {
                    ink += png[x, y].R < 120 ? 1 : 0;
                }
            }

            Assert.True(ink > 300, $"{ink} dark pixels in the title");
        }
        finally
        {
            File.Delete(file);
        }
    }
}
