/*
 * Checks that PackedChannel stores sound without loss beyond the rounding to 16 bits, and that it
 * saves space on real music. Make builds repeatable test signals, and the unpacked result is
 * compared with what Pcm16 gives for the same floats. A ChannelReader is also read, rewound and
 * read again.
 */
using Ringfire.Desktop.Audio;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class PackedChannelTests
{
    /// <summary>
    /// The lengths cover the block edges: exactly two blocks, one sample past a block, a single
    /// sample and none at all.
    /// </summary>
    public static TheoryData<string, int> Signals => new()
    {
        { "silence", 5000 },
        { "tone", PackedChannel.BlockFrames * 2 },
        { "tone", PackedChannel.BlockFrames + 1 },
        { "noise", 9000 },
        { "jumps", 3000 },
        { "tone", 1 },
        { "tone", 0 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_packed_channel_reads_back_exactly_the_16_bit_samples(string signal, int length)
    {
        var floats = Make(signal, length);

        var packed = PackedChannel.From(floats);

        Assert.Equal(Pcm16.From(floats).ToFloats(), packed.ToFloats());
    }

    [Fact]
    public void Music_packs_smaller_and_a_rewound_reader_starts_over()
    {
        var song = ShippedSound.Bank.Song(0)!;
        // Plain 16-bit stereo takes 4 bytes a frame; the packed song must stay under 70 % of that.
        Assert.True(song.PackedBytes < song.Frames * 2 * sizeof(short) * 0.7, $"{song.PackedBytes} bytes for {song.Frames} frames");

        var reader = new ChannelReader();
        reader.Start(song.Left);
        // Ten samples past the first block, so Rewind has to return from the second one.
        var first = new float[PackedChannel.BlockFrames + 10];
        for (var i = 0; i < first.Length; i++)
        {
            first[i] = reader.Next();
        }

        reader.Rewind();
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], reader.Next());
        }
    }

    private static float[] Make(string signal, int length)
    {
        var rng = new Random(7);
        var s = new float[length];
        for (var i = 0; i < length; i++)
        {
            // A name without its own case, such as "silence", gives zeros.
            s[i] = signal switch
            {
                "tone" => 0.4f * MathF.Sin(i * 0.031f) * MathF.Exp(-i / 4000f),
                "noise" => (float)(rng.NextDouble() * 2 - 1),

                // Full-scale steps: misses far larger than the block's usual ones.
                "jumps" => (i / 37 % 2 == 0 ? 1f : -1f) * (i % 500 == 0 ? 1f : 0.02f),
                _ => 0f,
            };
        }

        return s;
    }
}
