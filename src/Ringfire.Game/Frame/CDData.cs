using System.Globalization;
using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Frame;

/// <summary>
/// A timer of whole milliseconds against the game clock <see cref="time"/>: when it was set, a delay
/// before it runs, and its length. Every question is answered on demand; a negative length never completes.
/// </summary>
public class CDData : IEquatable<CDData>
{
    private static readonly WorldSlot<int> Clock = new(0);

    /// <summary>The game clock in milliseconds (of the current world); only the game's fixed step advances it, and only in play.</summary>
    public static int time
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    /// <summary>Length 1, no delay, set at 0.</summary>
    public static readonly CDData One = new(1);

    /// <summary>Length 0, no delay, set at 0.</summary>
    public static readonly CDData Zero = new(0);

    /// <summary>Length -1 (never complete), set at 0.</summary>
    public static readonly CDData Min = new(-1);

    /// <summary>Game clock value when the timer was last set, ms.</summary>
    protected int _creat;
    /// <summary>Delay before the timer runs, ms.</summary>
    protected int _start;
    /// <summary>Running length, ms; negative runs forever.</summary>
    protected int _len;

    /// <summary>A timer set at 0 with the given length and delay (ms).</summary>
    public CDData(int len = 0, int _start = 0)
    {
        _creat = 0;
        this._start = _start;
        _len = len;
    }

    /// <summary>Delay before running, ms.</summary>
    public int start => _start;

    /// <summary>Running length, ms.</summary>
    public int length => _len;

    /// <summary>Clock value when last set, ms.</summary>
    public int creat => _creat;

    /// <summary>Clock value at which it starts running.</summary>
    public int runTime => _creat + _start;

    /// <summary>Clock value at which it completes.</summary>
    public int endTime => _creat + _start + _len;

    /// <summary>Time run so far (negative during the delay).</summary>
    public int curLength => gettime - _creat - _start;

    /// <summary>Time left (negative once complete).</summary>
    public int remindTime => _creat + _start + _len - gettime;

    /// <summary>Run fraction: 1 once complete, negative during the delay.</summary>
    public float progress
    {
        get
        {
            var run = gettime - _creat - _start;
            return run >= _len ? 1f : (float)run / _len;
        }
    }

    /// <summary>Past its delay.</summary>
    public bool IsRuning => gettime >= _creat + _start;

    /// <summary>Past its end; never for a negative length.</summary>
    public bool IsComplete => _len >= 0 && gettime >= _creat + _start + _len;

    /// <summary>The clock read when the timer is set or reset.</summary>
    public virtual int curtime => time;

    /// <summary>The clock read when the timer is queried.</summary>
    public virtual int gettime => time;

    /// <summary>Sets length and delay (ms) from now.</summary>
    public CDData Set(int len = 0, int _start = 0)
    {
        this._start = _start;
        _creat = curtime;
        _len = len;
        return this;
    }

    /// <summary>Sets length and delay in seconds from now.</summary>
    public CDData SetF(float len = 0, float _start = 0)
    {
        this._start = ToMs(_start);
        _creat = curtime;
        _len = ToMs(len);
        return this;
    }

    /// <summary>Changes the length (seconds) only.</summary>
    public void SetLenOnly(float len) => _len = ToMs(len);

    /// <summary>Changes the length (ms) only.</summary>
    public void SetLenOnly(int len) => _len = len;

    /// <summary>Copies another timer's delay, set time and length.</summary>
    public CDData SetCDData(CDData cd)
    {
        ArgumentNullException.ThrowIfNull(cd);
        _start = cd._start;
        _creat = cd._creat;
        _len = cd._len;
        return this;
    }

    /// <summary>Lengthens (or shortens) the timer.</summary>
    public void AddLen(int l) => _len += l;

    /// <summary>Restarts from now with the same delay and length.</summary>
    public CDData Reset()
    {
        _creat = curtime;
        return this;
    }

    /// <summary>Starts the next period where this one ended, so repeating timers do not drift.</summary>
    public void AddRunLength() => _creat += _len;

    /// <summary>Makes the timer complete at once.</summary>
    public virtual CDData Clear()
    {
        _creat = curtime - _start - _len;
        return this;
    }

    /// <summary>Same delay, length and set time.</summary>
    public bool Equals(CDData? other) =>
        other is not null && _start == other._start && _len == other._len && _creat == other._creat;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is CDData other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_start, _len, _creat);

    /// <summary>A plain timer with the same length and delay, set at 0.</summary>
    public CDData Clone() => new(_len, _start);

    /// <summary>"(start,len,curLength,IsComplete)".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({_start},{_len},{curLength},{(IsComplete ? "True" : "False")})");

    /// <summary>Seconds to whole milliseconds, halves to even.</summary>
    public static int ToMs(float seconds)
    {
        // Kept in single precision, as the step length itself is.
        float ms = seconds * 1000f;
        return (int)MathF.Round(ms);
    }
}
