using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// Reads a <see cref="PackedChannel"/> sample by sample from its start, unpacking a short run of samples at a time;
/// allocates nothing once made.
/// </summary>
public sealed class ChannelReader
{
    // Samples unpacked at a time (a block holds a whole number of runs).
    private const int RunFrames = 32;

    private readonly float[] _run = new float[RunFrames];
    private int _runAt;
    private int _runCount;
    private byte[] _data = [];
    private int[] _blocks = [];
    private int _length;
    private float _scale;

    // Samples unpacked so far, and the next bit to read counted from the start of the data.
    private int _unpacked;
    private long _bit;
    private int _k;

    // The block's predictor as weights of the last three samples.
    private int _w1;
    private int _w2;
    private int _w3;
    private int _h1;
    private int _h2;
    private int _h3;

    /// <summary>The sample <see cref="Next"/> gives next.</summary>
    public int Frame { get; private set; }

    /// <summary>Reads <paramref name="channel"/> from its first sample.</summary>
    public void Start(PackedChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _data = channel.Data;
        _blocks = channel.Blocks;
        _length = channel.Length;
        _scale = channel.Scale;
        Rewind();
    }

    /// <summary>Back to the first sample.</summary>
    public void Rewind()
    {
        Frame = 0;
        _unpacked = 0;
        _runAt = 0;
        _runCount = 0;
    }

    /// <summary>The next sample as a float (silence past the end).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (_runAt == _runCount && !Unpack())
        {
            return 0f;
        }

        Frame++;
        return _run[_runAt++];
    }

    // The next run of samples; false past the end.
    private bool Unpack()
    {
        if (_unpacked >= _length)
        {
            return false;
        }

        if ((_unpacked & (PackedChannel.BlockFrames - 1)) == 0)
        {
            BeginBlock(_blocks[_unpacked >> PackedChannel.BlockShift]);
        }

        var n = Math.Min(RunFrames, _length - _unpacked);
        var data = _data;
        var bit = _bit;
        var k = _k;
        var (w1, w2, w3) = (_w1, _w2, _w3);
        var (h1, h2, h3) = (_h1, _h2, _h3);
        var scale = _scale;
        var run = _run;
        for (var j = 0; j < n; j++)
        {
            var u = ReadMiss(data, ref bit, k);
            var x = ((int)(u >> 1) ^ -(int)(u & 1)) + (w1 * h1) + (w2 * h2) + (w3 * h3);
            h3 = h2;
            h2 = h1;
            h1 = x;
            run[j] = x * scale;
        }

        _bit = bit;
        (_h1, _h2, _h3) = (h1, h2, h3);
        _unpacked += n;
        _runAt = 0;
        _runCount = n;
        return true;
    }

    private void BeginBlock(int at)
    {
        _bit = (long)at << 3;
        var head = Peek(_data, _bit);
        var order = (int)(head >> 62);
        _k = (int)((head >> 57) & 31);
        _bit += 7;
        (_w1, _w2, _w3) = PackedChannel.Weights(order);
        (_h1, _h2, _h3) = (0, 0, 0);
    }

    // A folded miss: its high part in unary (zeros ended by a one), then its low k bits.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ReadMiss(byte[] data, ref long bit, int k)
    {
        uint q = 0;
        var w = Peek(data, bit);

        // A peek holds at least 57 bits of the data.
        while (w == 0)
        {
            if ((bit >> 3) >= data.Length)
            {
                return 0;
            }

            q += 56;
            bit += 56;
            w = Peek(data, bit);
        }

        var z = BitOperations.LeadingZeroCount(w);
        q += (uint)z;
        if (k == 0)
        {
            bit += z + 1;
            return q;
        }

        if (z + 1 + k <= 57)
        {
            bit += z + 1 + k;
            return (q << k) | (uint)((w << (z + 1)) >> (64 - k));
        }

        bit += z + 1;
        var low = (uint)(Peek(data, bit) >> (64 - k));
        bit += k;
        return (q << k) | low;
    }

    // The 64 bits from `bit` on (zeros past the end of the data); the last (bit & 7) are always zero.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Peek(byte[] data, long bit)
    {
        var at = (int)(bit >> 3);
        ulong w;
        if (at + sizeof(ulong) <= data.Length)
        {
            w = BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(at));
        }
        else
        {
            w = 0;
            for (var i = 0; i < sizeof(ulong) && at + i < data.Length; i++)
            {
                w |= (ulong)data[at + i] << (56 - (8 * i));
            }
        }

        return w << (int)(bit & 7);
    }
}
