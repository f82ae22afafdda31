using System.Buffers.Binary;

namespace Ringfire.Desktop.Audio;

/// <summary>Writes float stereo blocks as a 16-bit PCM stereo 48 kHz WAV file; the sizes in the header are set on close.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream _stream;
    private byte[] _bytes = new byte[8192];
    private long _dataBytes;

    private WavWriter(Stream stream)
    {
        _stream = stream;
        Span<byte> header = stackalloc byte[HeaderBytes];
        Header(header, 0);
        _stream.Write(header);
    }

    /// <summary>Frames written so far.</summary>
    public long Frames => _dataBytes / 4;

    /// <summary>A writer to a new file at <paramref name="path"/> (replaced if it exists).</summary>
    public static WavWriter Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));

    /// <summary>A writer to an open stream (tests); the stream must be seekable.</summary>
    public static WavWriter To(Stream stream) => new(stream);

    /// <summary>Appends interleaved stereo samples (full scale ±1), rounded to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        var need = stereo.Length * 2;
        if (_bytes.Length < need)
        {
            // Only when a block is larger than any before it; steady blocks reuse the buffer.
            _bytes = new byte[need];
        }

        for (var i = 0; i < stereo.Length; i++)
        {
            var v = (int)MathF.Round(Math.Clamp(stereo[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)v);
        }

        _stream.Write(_bytes, 0, need);
        _dataBytes += need;
    }

    /// <summary>Sets the header's sizes and closes the file.</summary>
    public void Dispose()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        Header(header, _dataBytes);
        _stream.Position = 0;
        _stream.Write(header);
        _stream.Dispose();
    }

    private static void Header(Span<byte> h, long dataBytes)
    {
        const int channels = 2;
        const int bits = 16;
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], ToneSynth.Rate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], ToneSynth.Rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], bits);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
    }
}
