using System.Globalization;

namespace Ringfire.Game.UI;

/// <summary>
/// The HUD's texts in an endless run: the time played and the wave reached. Made once, the first time one is
/// asked for, so a label that changes every second or every wave never allocates during play (past the
/// tables' end, an hour or some thousands of waves, each new text is made when it first shows).
/// </summary>
public static class EndlessHudText
{
    /// <summary>The HUD's title in an endless run.</summary>
    public const string Title = "ENDLESS";

    private const int TimeCached = 3600;
    private const int WavesCached = 5000;

    // Shared by every world: the texts never change, and two threads making them at once make equal tables.
    private static string[]? _times;
    private static string[]? _waves;

    /// <summary>"Time m:ss" for <paramref name="seconds"/> of play (whole seconds, rounded down).</summary>
    public static string Time(float seconds)
    {
        var s = Math.Max(0, (int)seconds);
        _times ??= Make(TimeCached, TimeFormat);
        return s < _times.Length ? _times[s] : TimeFormat(s);
    }

    /// <summary>"Wave N" for the <paramref name="n"/>-th wave.</summary>
    public static string Wave(int n)
    {
        n = Math.Max(0, n);
        _waves ??= Make(WavesCached, WaveFormat);
        return n < _waves.Length ? _waves[n] : WaveFormat(n);
    }

    private static string TimeFormat(int s) =>
        string.Create(CultureInfo.InvariantCulture, $"Time {s / 60}:{s % 60:00}");

    private static string WaveFormat(int n) => "Wave " + n.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(int count, Func<int, string> format)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = format(i);
        }

        return texts;
    }
}
