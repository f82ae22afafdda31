/*
 * Adds the options for playing to the root command, so running the program without a subcommand
 * opens the game. The validators attached here run while the command line is parsed, and
 * RootCommandFactory.Run stops on their errors before it invokes the action. The action therefore
 * reads values that have passed them, packs them into a PlayOptions and returns the exit code of
 * DesktopApp.Run. ParseSize serves both steps: a null rejects the text during parsing, and a pair
 * becomes the window size.
 */
using System.CommandLine;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Cli;

/// <summary>The default command: open the window and play.</summary>
public static class PlayCommand
{
    /// <summary>Adds the play options and action to the root command.</summary>
    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save the last frame as a PNG at FILE and exit (use with --frames)",
            HelpName = "FILE",
        };

        // Nullable, so an omitted option reads as null and not 0; the fallback in the action
        // depends on that.
        var frames = new Option<int?>("--frames")
        {
            Description = "Run N frames of 1/60 s each, then exit",
            HelpName = "N",
        };

        var autostart = new Option<bool>("--autostart")
        {
            Description = "Press the start area as soon as the hall screen shows",
        };

        var drag = new Option<bool>("--drag")
        {
            Description = "With --autostart: then hold the pointer and circle it, so the joystick shows",
        };

        var autopilot = new Option<bool>("--autopilot")
        {
            Description = "The game plays itself: starts each run, steers, picks cards, closes ads and presses Next or Retry",
        };

        // Nullable, so seed 0 stays distinct from no seed given.
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed the game's random source, so a scripted run (--frames) plays the same way each time",
            HelpName = "S",
        };

        var audioOut = new Option<string?>("--audio-out")
        {
            Description = "Write the mixed sound to FILE as a WAV (16-bit stereo, 48 kHz) in game time, instead of playing it",
            HelpName = "FILE",
        };

        var sandbox = new Option<bool>("--sandbox")
        {
            Description = "Debug: also place rings of monsters around the squad every few seconds of play",
        };

        var size = new Option<string?>("--size")
        {
            Description = "Window size for this run only, as WIDTHxHEIGHT (not remembered)",
            HelpName = "WxH",
        };

        frames.Validators.Add(r =>
        {
            // Runs on tokens that may not be numbers at all; those are reported by the parser.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n < 1)
            {
                r.AddError("--frames must be at least 1.");
            }
        });
        size.Validators.Add(r =>
        {
            // An omitted option has no token and passes. The var pattern matches any text and only
            // names it for the message.
            if (r.Tokens.Count == 1 && r.Tokens[0].Value is var s && ParseSize(s) is null)
            {
                r.AddError($"--size '{s}' is not of the form WIDTHxHEIGHT with both at least 100 pixels.");
            }
        });

        // Both checks also create the file's missing folder during parsing, so it is there before
        // the run starts.
        OptionChecks.FileCanBeWritten(screenshot);
        OptionChecks.FileCanBeWritten(audioOut);
        root.Options.Add(screenshot);
        root.Options.Add(frames);
        root.Options.Add(autostart);
        root.Options.Add(drag);
        root.Options.Add(autopilot);
        root.Options.Add(seed);
        root.Options.Add(size);
        root.Options.Add(sandbox);
        root.Options.Add(audioOut);
        root.SetAction(result =>
        {
            // A static switch, assigned each time the action runs, so leaving --sandbox out turns
            // it off.
            Ringfire.Game.Content.Scenes.CombatSandbox.Enabled = result.GetValue(sandbox);
            var shot = result.GetValue(screenshot);
            // A screenshot without --frames runs 60 frames, one second at 1/60 s each, because the
            // picture is of the last frame and the run needs an end. "--frames 5" wins over that,
            // and with neither option Frames stays null.
            var options = new PlayOptions
            {
                DataDir = result.GetValue(CommonOptions.DataDir),
                Screenshot = shot,
                Frames = result.GetValue(frames) ?? (shot != null ? 60 : null),
                Autostart = result.GetValue(autostart),
                Drag = result.GetValue(drag),
                Autopilot = result.GetValue(autopilot),
                Seed = result.GetValue(seed),
                AudioOut = result.GetValue(audioOut),
                Size = result.GetValue(size) is { } s ? ParseSize(s) : null,
            };
            return new DesktopApp(options).Run();
        });
    }

    /// <summary>"540x960" as (540, 960); null when malformed or too small.</summary>
    internal static (int W, int H)? ParseSize(string text)
    {
        // Exactly two parts must read as integers from 100 to 16384: "540x960" gives (540, 960),
        // while "540" has one part, "540x960x2" has three and "99x960" is too narrow, so each
        // gives null.
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h)
            && w >= 100 && h >= 100 && w <= 16384 && h <= 16384
            ? (w, h)
            : null;
    }
}
