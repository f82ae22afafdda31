using System.Runtime.CompilerServices;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// One voice slot of the mixer and the copy of an effect it sounds: where it is in its samples, how fast it moves
/// and how loud each side is. The slot's reader is made once and pointed at each new effect; the two samples
/// around the play position are kept decoded (<see cref="A"/> at <see cref="Index"/>, <see cref="B"/> after it).
/// </summary>
internal sealed class Voice
{
    public readonly ChannelReader Reader = new();
    public PackedChannel? Samples;
    public double Position;
    public float Rate;
    public float Left;
    public float Right;
    public int Group;
    public long Order;
    public int Index;
    public float A;
    public float B;

    public bool Active => Samples != null;

    /// <summary>Points the slot at <paramref name="samples"/> from its first sample.</summary>
    public void Start(PackedChannel samples)
    {
        Samples = samples;
        Position = 0;
        Reader.Start(samples);
        Index = 0;
        A = Reader.Next();
        B = Reader.Next();
    }

    /// <summary>Sample <paramref name="index"/>, at or after the last one asked for (silence past the end).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(int index)
    {
        while (Index < index)
        {
            A = B;
            B = Reader.Next();
            Index++;
        }

        return A;
    }
}
