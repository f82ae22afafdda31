namespace Ringfire.Desktop.Audio;

/// <summary>One sounding copy of an effect: where it is in its samples, how fast it moves and how loud each side is.</summary>
internal struct Voice
{
    public Pcm16? Samples;
    public double Position;
    public float Rate;
    public float Left;
    public float Right;
    public int Group;
    public long Order;

    public readonly bool Active => Samples != null;
}
