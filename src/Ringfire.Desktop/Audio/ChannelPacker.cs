using System.Numerics;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// Packs a channel given in order, a stretch at a time, into a <see cref="PackedChannel"/>: the samples are rounded
/// to 16 bits as <see cref="Pcm16"/> rounds them, and each full block is packed with the predictor and the bit
/// count that suit it best.
/// </summary>
public sealed class ChannelPacker
{
    private readonly int _length;
    private readonly float _scale;
    private readonly float _toShort;
    private readonly short[] _block = new short[PackedChannel.BlockFrames];
    private readonly int[] _blocks;
    private byte[] _data;
    private int _filled;
    private int _taken;
    private int _blockCount;
    private int _bytes;

    // Bits not yet written out, from the top; fewer than 8 between calls.
    private ulong _bits;
    private int _count;

    /// <summary>A packer for <paramref name="length"/> samples whose loudest is <paramref name="peak"/>.</summary>
    public ChannelPacker(int length, float peak)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _length = length;
        _scale = Pcm16.ScaleFor(peak);
        _toShort = 1f / _scale;
        _blocks = new int[(length + PackedChannel.BlockFrames - 1) >> PackedChannel.BlockShift];
        _data = new byte[Math.Max(64, length)];
    }

    /// <summary>Takes the next samples.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (_taken + samples.Length > _length)
        {
            throw new ArgumentException($"more than the {_length} samples the channel holds", nameof(samples));
        }

        foreach (var x in samples)
        {
            _block[_filled++] = Pcm16.Round(x, _toShort);
            if (_filled == _block.Length)
            {
                Flush();
            }
        }

        _taken += samples.Length;
    }

    /// <summary>The packed channel, once every sample has been written.</summary>
    public PackedChannel Finish()
    {
        if (_taken != _length)
        {
            throw new InvalidOperationException($"{_taken} of the {_length} samples were written");
        }

        if (_filled > 0)
        {
            Flush();
        }

        return new PackedChannel(_data[.._bytes], _blocks, _length, _scale);
    }

    private void Flush()
    {
        var block = _block.AsSpan(0, _filled);
        _blocks[_blockCount++] = _bytes;
        var order = BestOrder(block, out var misses);
        var k = BestShift(block, order, misses);
        Put((uint)order, 2);
        Put((uint)k, 5);
        int h1 = 0, h2 = 0, h3 = 0;
        foreach (var s in block)
        {
            var r = s - PackedChannel.Predict(order, h1, h2, h3);
            var u = Fold(r);
            var q = u >> k;
            while (q >= 32)
            {
                Put(0, 32);
                q -= 32;
            }

            Put(1, (int)q + 1);
            if (k > 0)
            {
                Put(u & ((1u << k) - 1), k);
            }

            h3 = h2;
            h2 = h1;
            h1 = s;
        }

        if (_count > 0)
        {
            Put(0, 8 - _count);
        }

        _filled = 0;
    }

    // The predictor that misses by least in all, found in one pass over the block.
    private static int BestOrder(ReadOnlySpan<short> block, out long misses)
    {
        long s0 = 0, s1 = 0, s2 = 0, s3 = 0;
        int h1 = 0, h2 = 0, h3 = 0;
        foreach (var x in block)
        {
            s0 += Fold(x);
            s1 += Fold(x - h1);
            s2 += Fold(x - (2 * h1) + h2);
            s3 += Fold(x - (3 * h1) + (3 * h2) - h3);
            h3 = h2;
            h2 = h1;
            h1 = x;
        }

        var (order, sum) = (0, s0);
        (order, sum) = s1 < sum ? (1, s1) : (order, sum);
        (order, sum) = s2 < sum ? (2, s2) : (order, sum);
        (order, sum) = s3 < sum ? (3, s3) : (order, sum);
        misses = sum;
        return order;
    }

    // The bit count for the low part of each miss that packs the block smallest: of the three around log2 of the
    // mean miss, the best, in one pass.
    private static int BestShift(ReadOnlySpan<short> block, int order, long misses)
    {
        var mean = misses / block.Length;
        var k0 = Math.Max(0, (mean > 0 ? BitOperations.Log2((ulong)mean) : 0) - 1);
        long b0 = 0, b1 = 0, b2 = 0;
        int h1 = 0, h2 = 0, h3 = 0;
        foreach (var x in block)
        {
            var u = Fold(x - PackedChannel.Predict(order, h1, h2, h3));
            b0 += u >> k0;
            b1 += u >> (k0 + 1);
            b2 += u >> (k0 + 2);
            h3 = h2;
            h2 = h1;
            h1 = x;
        }

        // Each miss also costs its stop bit and its k low bits.
        b0 += (long)block.Length * k0;
        b1 += (long)block.Length * (k0 + 1);
        b2 += (long)block.Length * (k0 + 2);
        return b0 <= b1 && b0 <= b2 ? k0 : b1 <= b2 ? k0 + 1 : k0 + 2;
    }

    // A miss folded to a count: 0, -1, 1, -2, 2... as 0, 1, 2, 3, 4...
    private static uint Fold(int r) => (uint)((r << 1) ^ (r >> 31));

    // Appends the low `n` bits of `value` (n from 1 to 32).
    private void Put(uint value, int n)
    {
        _bits |= (ulong)value << (64 - _count - n);
        _count += n;
        while (_count >= 8)
        {
            if (_bytes == _data.Length)
            {
                Array.Resize(ref _data, _data.Length * 2);
            }

            _data[_bytes++] = (byte)(_bits >> 56);
            _bits <<= 8;
            _count -= 8;
        }
    }
}
