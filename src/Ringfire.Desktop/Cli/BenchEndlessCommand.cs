/*
 * Declares the options of "bench endless" and hands them to EndlessBench.Run, whose result is the
 * exit code. Validators refuse out-of-range numbers while the command line is parsed, before the
 * handler can start a measurement.
 */
using System.CommandLine;
using Ringfire.Desktop.Rendering;

namespace Ringfire.Desktop.Cli;

/// <summary>"bench endless": frame times of an endless run once the field holds N monsters, beside the raw raylib floor.</summary>
public static class BenchEndlessCommand
{
    /// <summary>The command.</summary>
    public static Command Create()
    {
        var monsters = new Option<int>("--monsters") { Description = "Monsters on the field before measuring", DefaultValueFactory = _ => 1000, HelpName = "N" };
        var seconds = new Option<float>("--seconds") { Description = "How long to measure", DefaultValueFactory = _ => 6f, HelpName = "S" };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT", DefaultValueFactory = _ => "720x1280", HelpName = "WxH" };
        var shot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG", HelpName = "FILE" };
        // Looks at the typed text: without a token the default applies and there is nothing to
        // check, and text that is not a number is left to the option's own conversion to report.
        monsters.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n is < 1 or > 20000)
            {
                r.AddError("--monsters must be from 1 to 20000.");
            }
        });
        seconds.Validators.Add(r =>
        {
            // Written as "not in range" so that NaN is refused too; a test for "<= 0 or > 600"
            // would let it through.
            if (r.Tokens.Count == 1 && float.TryParse(r.Tokens[0].Value, out var s) && s is not (> 0f and <= 600f))
            {
                r.AddError("--seconds must be more than 0 and at most 600.");
            }
        });

        OptionChecks.FileCanBeWritten(shot);
        var endless = new Command("endless", "Frame times of an endless run with N monsters on the field, beside raw raylib drawing as many") { monsters, seconds, size, shot };
        endless.SetAction(r =>
        {
            // When ParseSize gives null the bench uses 720 by 1280 and does not stop.
            var wh = PlayCommand.ParseSize(r.GetValue(size) ?? "720x1280") ?? (720, 1280);
            return EndlessBench.Run(r.GetValue(monsters), r.GetValue(seconds), wh, r.GetValue(shot));
        });
        return endless;
    }
}
