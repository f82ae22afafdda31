using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Sound;

/// <summary>
/// The cues raised since the listener last took them, counted per cue. Raising is a counter increment and
/// does nothing until someone listens, so a headless run pays nothing for sound.
/// </summary>
public static class SoundCues
{
    /// <summary>Number of cue kinds.</summary>
    public const int Count = (int)SoundCue.AdClose + 1;

    private static readonly int[] Pending = new int[Count];

    static SoundCues() => EngineReset.Register(Reset);

    /// <summary>Whether cues are counted (a listener is attached).</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts counting cues and hears the bus events that carry them.</summary>
    public static void Listen()
    {
        Listening = true;
        SoundBusListener.Attach();
    }

    /// <summary>Counts one cue (nothing when no one listens).</summary>
    public static void Raise(SoundCue cue)
    {
        if (Listening)
        {
            Pending[(int)cue]++;
        }
    }

    /// <summary>How many of a cue are waiting, without taking them.</summary>
    public static int Peek(SoundCue cue) => Pending[(int)cue];

    /// <summary>Copies the waiting counts into <paramref name="into"/> (one slot per cue) and clears them.</summary>
    public static void TakeAll(Span<int> into)
    {
        if (into.Length < Count)
        {
            throw new ArgumentException($"needs {Count} slots", nameof(into));
        }

        Pending.AsSpan().CopyTo(into);
        Array.Clear(Pending);
    }

    private static void Reset()
    {
        Listening = false;
        Array.Clear(Pending);
        SoundBusListener.Detach();
    }
}
