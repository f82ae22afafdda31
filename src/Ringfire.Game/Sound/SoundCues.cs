using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Sound;

/// <summary>
/// The cues raised since the listener last took them, counted per cue. Raising is a counter increment and
/// does nothing until someone listens, so a headless run pays nothing for sound. Each world has its own counts.
/// </summary>
public static class SoundCues
{
    /// <summary>Number of cue kinds.</summary>
    public const int Count = (int)SoundCue.AdClose + 1;

    private static readonly WorldSlot<State> Slot = new(static () => new State());

    /// <summary>Whether cues are counted (a listener is attached).</summary>
    public static bool Listening => Slot.Value.Listening;

    /// <summary>Starts counting cues and hears the bus events that carry them.</summary>
    public static void Listen()
    {
        Slot.Value.Listening = true;
        SoundBusListener.Attach();
    }

    /// <summary>Counts one cue (nothing when no one listens).</summary>
    public static void Raise(SoundCue cue)
    {
        var s = Slot.Value;
        if (s.Listening)
        {
            s.Pending[(int)cue]++;
        }
    }

    /// <summary>How many of a cue are waiting, without taking them.</summary>
    public static int Peek(SoundCue cue) => Slot.Value.Pending[(int)cue];

    /// <summary>Copies the waiting counts into <paramref name="into"/> (one slot per cue) and clears them.</summary>
    public static void TakeAll(Span<int> into)
    {
        if (into.Length < Count)
        {
            throw new ArgumentException($"needs {Count} slots", nameof(into));
        }

        var pending = Slot.Value.Pending;
        pending.AsSpan().CopyTo(into);
        Array.Clear(pending);
    }

    private sealed class State
    {
        public readonly int[] Pending = new int[Count];
        public bool Listening;
    }
}
