namespace Ringfire.Desktop.Hosting;

/// <summary>How a play session runs, as the command line asked.</summary>
public sealed record PlayOptions
{
    /// <summary>Folder for saves, settings and logs instead of the per-user folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where to save the last frame as a PNG before exiting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Run this many frames, then exit (null: until the window is closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Press the start area as soon as the hall screen shows.</summary>
    public bool Autostart { get; init; }

    /// <summary>After the start, hold the pointer and circle it (the joystick shows, the squad turns).</summary>
    public bool Drag { get; init; }

    /// <summary>The game plays itself: starts, steers, picks cards, closes ads and moves on from each result.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Seeds the game's random source, so a scripted run repeats (null: a different game each run).</summary>
    public int? Seed { get; init; }

    /// <summary>Write the mixed sound to this WAV file, in game time, instead of playing it on the sound card.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Window size for this run only (not remembered).</summary>
    public (int W, int H)? Size { get; init; }

    /// <summary>A run that ends by itself: fixed frame steps, no waiting for the display, focus ignored.</summary>
    public bool Scripted => Frames is not null;
}
