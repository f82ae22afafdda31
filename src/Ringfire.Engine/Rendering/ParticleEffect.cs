using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// A burst of particles that the renderer draws from these settings: <see cref="Play"/> emits
/// <see cref="Count"/> particles at once from the object's position, each living <see cref="Lifetime"/> seconds of
/// game time; the burst stops by itself after that unless it loops. <see cref="StartTime"/> and
/// <see cref="PlayCount"/> (also a seed for the particles' directions) let the renderer animate and fade it.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private bool _playing;

    /// <summary>Colour at birth.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life (by default the birth colour, faded out).</summary>
    public Color? EndColor { get; set; }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds a particle lives (and the length of one burst).</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Start speed in units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Diameter of a particle in world units (times the object's scale).</summary>
    public float Size { get; set; } = 0.2f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone the particles leave in, around <see cref="Direction"/> (180: every way).</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Main direction of the burst in local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>When true the burst repeats every <see cref="Lifetime"/> until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays each time the object becomes active (off by default: effects are played by code).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Game time of the last <see cref="Play"/>.</summary>
    public float StartTime { get; private set; }

    /// <summary>How many times the effect was played; changes on every play.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Playing: started, not stopped, and (unless looping) younger than its lifetime.</summary>
    public bool IsPlaying => _playing && (Looping || Elapsed < Lifetime);

    /// <summary>Game seconds since the last play.</summary>
    public float Elapsed => Clock.Time - StartTime;

    /// <summary>Elapsed time as a share of the lifetime, 0 to 1 (looping bursts wrap).</summary>
    public float NormalizedTime
    {
        get
        {
            if (Lifetime <= 0f)
            {
                return 1f;
            }

            var t = Elapsed / Lifetime;
            return Looping ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        }
    }

    /// <summary>Starts (or restarts) the burst now.</summary>
    public void Play()
    {
        _playing = true;
        StartTime = Clock.Time;
        PlayCount++;
    }

    /// <summary>Stops the effect; its particles vanish.</summary>
    public void Stop() => _playing = false;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _playing = false;

    internal override void OnAttached()
    {
        GameObject.World.RenderList.Add(this);
        base.OnAttached();
    }

    internal override void OnRemoved() => GameObject.World.RenderList.OnRemoved();
}
