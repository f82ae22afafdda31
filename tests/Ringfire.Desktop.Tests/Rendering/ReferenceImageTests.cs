using Ringfire.Desktop.Tests.Support;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Hosting;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Desktop.Tests.Rendering;

/// <summary>
/// Fixed moments of play rendered under the test display and compared with the committed pictures in
/// <c>reference/</c>: at most <see cref="Tolerance"/> of the pixels may differ noticeably (fonts and GL drivers
/// differ slightly between machines; a broken picture differs by far more). To accept a change to the
/// pictures, run <c>RINGFIRE_UPDATE_REFERENCES=1 dotnet test tests/Ringfire.Desktop.Tests</c> and commit the PNGs.
/// With <c>RINGFIRE_SHOWCASE=DIR</c> the same moments are also written at 720 × 1280, 180 × 320 and 788 × 1400 (the
/// game image of a 1280 × 1400 fullscreen) into DIR.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReferenceImageTests : IDisposable
{
    /// <summary>Largest share of noticeably different pixels accepted.</summary>
    public const double Tolerance = 0.01;

    private readonly RenderFixture _render;
    private readonly EngineHost _host = new();

    public ReferenceImageTests(RenderFixture render) => _render = render;

    public static TheoryData<string> Scenes => new(FeelScenes.Names);

    public void Dispose() => EngineReset.All();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_fixed_moment_renders_as_its_reference(string scene)
    {
        _render.Open();
        var path = Path.Combine(ReferenceDir(), scene + ".png");
        FeelScenes.Build(scene, _host, RenderFixture.Width, RenderFixture.Height);
        if (Environment.GetEnvironmentVariable("RINGFIRE_UPDATE_REFERENCES") == "1")
        {
            _render.Render(ui: true, feedback: true, save: path);
            return;
        }

        var image = _render.Render(ui: true, feedback: true);
        ShowCase(scene);
        var font = FontLocator.Find(bold: false) ?? "the built-in font";
        if (!font.Contains("DejaVuSans", StringComparison.Ordinal))
        {
            Assert.Skip($"the reference pictures are drawn with DejaVu Sans; this machine draws text with {font}");
        }

        Assert.True(File.Exists(path), $"no reference picture {path}: run RINGFIRE_UPDATE_REFERENCES=1 dotnet test tests/Ringfire.Desktop.Tests");
        var diff = image.DifferenceFrom(PngImage.Load(path));
        Assert.True(diff <= Tolerance, $"{scene}: {diff:P2} of the pixels differ from {path} (at most {Tolerance:P0} may)");
    }

    private void ShowCase(string scene)
    {
        var dir = Environment.GetEnvironmentVariable("RINGFIRE_SHOWCASE");
        if (string.IsNullOrEmpty(dir))
        {
            return;
        }

        Directory.CreateDirectory(dir);
        foreach (var (w, h) in new[] { (720, 1280), (180, 320), (788, 1400) })
        {
            FeelScenes.Build(scene, _host, w, h);
            _render.Render(ui: true, feedback: true, width: w, height: h, save: Path.Combine(dir, $"{scene}-{w}x{h}.png"));
        }
    }

    private static string ReferenceDir() =>
        Path.Combine((RepoAssets.RepoRoot ?? throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory)), "tests", "Ringfire.Desktop.Tests", "Rendering", "reference");
}
