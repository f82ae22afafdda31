namespace Ringfire.Game.Frame;

/// <summary>A game-clock timer whose elapsed time is stretched by a per-mille factor (1000 = normal).</summary>
public class CDDataScale : CDData
{
    /// <summary>Speed per mille; 1000 is the game clock's own pace.</summary>
    protected int _scale = 1000;

    /// <summary>A timer with the given length and delay (ms).</summary>
    public CDDataScale(int len = 0, int _start = 0)
        : base(len, _start)
    {
    }

    /// <summary>Speed per mille.</summary>
    public int scale
    {
        get => _scale;
        set => _scale = value;
    }

    /// <inheritdoc />
    public override int gettime
    {
        get
        {
            if (_scale == 1000)
            {
                return time;
            }

            var stretch = unchecked((_scale - 1000) * (time - _creat));
            float r = stretch * 0.001f;
            return time + (int)MathF.Round(r);
        }
    }
}
