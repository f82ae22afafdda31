/*
 * Writes six samples to memory through WavWriter and checks the header fields and stored values
 * byte by byte. The bytes are read after the writer is disposed, when the sizes in the header must
 * match the data.
 */
using System.Buffers.Binary;
using Ringfire.Desktop.Audio;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class WavWriterTests
{
    [Fact]
    public void The_wav_header_describes_16_bit_stereo_at_48_kHz_and_samples_are_rounded_and_clamped()
    {
        var ms = new MemoryStream();
        using (var wav = WavWriter.To(ms))
        {
            wav.Write([0f, 1f, -1f, 0.5f, 2f, -3f]);
        }

        var b = ms.ToArray();
        Assert.Equal(44 + 12, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 56 - 8 = 48.
        Assert.Equal(36u + 12u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(48000u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: 48000 frames of 4 bytes.
        Assert.Equal(192000u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(40)));
        // Full scale is 32767 both ways, so -3 is clamped to -32767, and 0.5 gives 16383.5, which
        // rounds to 16384.
        short[] samples = [0, 32767, -32767, 16384, 32767, -32767];
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2)));
        }
    }
}
