using System.CommandLine;
using Ringfire.Desktop.Hosting;

namespace Ringfire.Desktop.Cli;

/// <summary>The default command: open the window and play.</summary>
public static class PlayCommand
{
    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG at FILE and exit (use with --frames)",
        HelpName = "FILE",
    };

    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Run N frames of 1/60 s each, then exit",
        HelpName = "N",
    };

    private static readonly Option<bool> Autostart = new("--autostart")
    {
        Description = "Press the start area as soon as the hall screen shows",
    };

    private static readonly Option<bool> Drag = new("--drag")
    {
        Description = "With --autostart: then hold the pointer and circle it, so the joystick shows",
    };

    private static readonly Option<bool> Sandbox = new("--sandbox")
    {
        Description = "Debug: also place rings of monsters around the squad every few seconds of play",
    };

    private static readonly Option<string?> Size = new("--size")
    {
        Description = "Window size for this run only, as WIDTHxHEIGHT (not remembered)",
        HelpName = "WxH",
    };

    /// <summary>Adds the play options and action to the root command.</summary>
    public static void Configure(RootCommand root)
    {
        Frames.Validators.Add(r =>
        {
            // Runs on tokens that may not be numbers at all; those are reported by the parser.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var n) && n < 1)
            {
                r.AddError("--frames must be at least 1.");
            }
        });
        Size.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && r.Tokens[0].Value is var s && ParseSize(s) is null)
            {
                r.AddError($"--size '{s}' is not of the form WIDTHxHEIGHT with both at least 100 pixels.");
            }
        });

        root.Options.Add(Screenshot);
        root.Options.Add(Frames);
        root.Options.Add(Autostart);
        root.Options.Add(Drag);
        root.Options.Add(Size);
        root.Options.Add(Sandbox);
        root.SetAction(result =>
        {
            Ringfire.Game.Content.Scenes.CombatSandbox.Enabled = result.GetValue(Sandbox);
            var shot = result.GetValue(Screenshot);
            var options = new PlayOptions
            {
                DataDir = result.GetValue(CommonOptions.DataDir),
                Screenshot = shot,
                Frames = result.GetValue(Frames) ?? (shot != null ? 60 : null),
                Autostart = result.GetValue(Autostart),
                Drag = result.GetValue(Drag),
                Size = result.GetValue(Size) is { } s ? ParseSize(s) : null,
            };
            return new DesktopApp(options).Run();
        });
    }

    /// <summary>"540x960" as (540, 960); null when malformed or too small.</summary>
    internal static (int W, int H)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h)
            && w >= 100 && h >= 100 && w <= 16384 && h <= 16384
            ? (w, h)
            : null;
    }
}
