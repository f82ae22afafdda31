/*
 * Declares the options of "bench render" and passes them to RenderBench.Run, whose result becomes
 * the exit code. Ranges and the shape's name are checked during parsing, so the handler converts
 * values without testing them again, apart from the size, which has a fallback.
 */
using System.CommandLine;
using Ringfire.Desktop.Rendering;

namespace Ringfire.Desktop.Cli;

/// <summary>"bench render": frame rate and frame times with N moving monster shapes, beside the raw raylib floor.</summary>
public static class BenchRenderCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var objects = new Option<int>("--objects") { Description = "Number of moving monster shapes", DefaultValueFactory = _ => 500, HelpName = "N" };
        var seconds = new Option<float>("--seconds") { Description = "How long to measure", DefaultValueFactory = _ => 5f, HelpName = "S" };
        var shape = new Option<string>("--shape") { Description = "Monster shape: sphere (a few dozen triangles) or box", DefaultValueFactory = _ => "sphere", HelpName = "SHAPE" };
        // The handler passes the shape on as a bool, true for "box", so without this list an
        // unknown name would be measured as spheres.
        shape.AcceptOnlyFromAmong("sphere", "box");
        var viaTarget = new Option<bool>("--via-target") { Description = "Draw the game through its render target even when the window needs no bars" };
        var shot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "720x1280", HelpName = "WxH" };
        // There is a lower bound only, so a large count is accepted as typed. The default and text
        // that is not a number pass by this check; the latter fails in the option's own
        // conversion.
        objects.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n < 1)
            {
                r.AddError("--objects must be at least 1.");
            }
        });
        seconds.Validators.Add(r =>
        {
            // The negated range refuses NaN as well as 0, negative numbers and anything above 600.
            if (r.Tokens.Count == 1 && float.TryParse(r.Tokens[0].Value, out var s) && s is not (> 0f and <= 600f))
            {
                r.AddError("--seconds must be more than 0 and at most 600.");
            }
        });

        OptionChecks.FileCanBeWritten(shot);
        var render = new Command("render", "Frame rate and frame times with N moving monster shapes, beside raw raylib drawing the same instances") { objects, seconds, size, shape, viaTarget, shot };
        render.SetAction(r =>
        {
            // Falls back to 720 by 1280 if the option or ParseSize gives null.
            var wh = PlayCommand.ParseSize(r.GetValue(size) ?? "720x1280") ?? (720, 1280);
            return RenderBench.Run(r.GetValue(objects), r.GetValue(seconds), wh, r.GetValue(shot), r.GetValue(shape) == "box", r.GetValue(viaTarget));
        });
        return render;
    }
}
