namespace Ringfire.Game.Frame;

/// <summary>Maps a timer's progress (clamped to 0..1) onto a float range.</summary>
public class CDSlider
{
    /// <summary>The timer whose progress drives the value.</summary>
    public CDData cd;
    /// <summary>The value at the timer's start.</summary>
    public float start;
    /// <summary>The value once the timer is complete.</summary>
    public float end;

    /// <summary>Follows <paramref name="_cd"/> from <paramref name="s"/> to <paramref name="e"/>.</summary>
    public CDSlider(float s, float e, CDData _cd)
    {
        start = s;
        end = e;
        cd = _cd;
    }

    /// <summary>The value at the timer's current progress.</summary>
    public float value
    {
        get
        {
            var t = Math.Clamp(cd.progress, 0f, 1f);
            return start + ((end - start) * t);
        }
    }
}
