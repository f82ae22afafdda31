using System.Numerics;

namespace Ringfire.Desktop.Audio;

/// <summary>Reads a <see cref="PackedChannel"/> sample by sample from its start; allocates nothing.</summary>
public sealed class ChannelReader
{
    private PackedChannel? _channel;
    private byte[] _data = [];
    private float _scale;
    private int _pos;
    private ulong _bits;
    private int _count;
    private int _order;
    private int _k;
    private int _h1;
    private int _h2;
    private int _h3;

    /// <summary>The sample <see cref="Next"/> gives next.</summary>
    public int Frame { get; private set; }

    /// <summary>Reads <paramref name="channel"/> from its first sample.</summary>
    public void Start(PackedChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channel = channel;
        _data = channel.Data;
        _scale = channel.Scale;
        Frame = 0;
    }

    /// <summary>Back to the first sample.</summary>
    public void Rewind() => Frame = 0;

    /// <summary>The next sample as a float (silence past the end).</summary>
    public float Next()
    {
        if (_channel == null || Frame >= _channel.Length)
        {
            return 0f;
        }

        if ((Frame & (PackedChannel.BlockFrames - 1)) == 0)
        {
            BeginBlock(_channel.Blocks[Frame >> PackedChannel.BlockShift]);
        }

        var u = ReadMiss();
        var x = (int)(u >> 1) ^ -(int)(u & 1);
        x += PackedChannel.Predict(_order, _h1, _h2, _h3);
        _h3 = _h2;
        _h2 = _h1;
        _h1 = x;
        Frame++;
        return x * _scale;
    }

    private void BeginBlock(int at)
    {
        _pos = at;
        _bits = 0;
        _count = 0;
        Refill();
        _order = (int)(_bits >> 62);
        _k = (int)((_bits >> 57) & 31);
        _bits <<= 7;
        _count -= 7;
        _h1 = 0;
        _h2 = 0;
        _h3 = 0;
    }

    // A folded miss: its high part in unary (zeros ended by a one), then its low k bits.
    private uint ReadMiss()
    {
        uint q = 0;
        Refill();
        while (_bits == 0)
        {
            if (_pos >= _data.Length)
            {
                return 0;
            }

            q += (uint)_count;
            _count = 0;
            Refill();
        }

        var z = BitOperations.LeadingZeroCount(_bits);
        q += (uint)z;
        _bits = (_bits << z) << 1;
        _count -= z + 1;
        if (_k == 0)
        {
            return q;
        }

        if (_count < _k)
        {
            Refill();
        }

        var low = (uint)(_bits >> (64 - _k));
        _bits <<= _k;
        _count -= _k;
        return (q << _k) | low;
    }

    private void Refill()
    {
        while (_count <= 56 && _pos < _data.Length)
        {
            _bits |= (ulong)_data[_pos++] << (56 - _count);
            _count += 8;
        }
    }
}
