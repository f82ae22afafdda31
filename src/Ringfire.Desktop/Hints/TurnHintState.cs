using Ringfire.Game.Frame;

namespace Ringfire.Desktop.Hints;

/// <summary>
/// When the turning hint shows: from the start of play, fully for a moment, fading out once the squad has been
/// turned (then it is done for good), or after a while without a turn (it comes back in the next run).
/// </summary>
public sealed class TurnHintState
{
    /// <summary>A turn of the joystick heading by this many degrees counts as the player having turned.</summary>
    public const float TurnDegrees = 20f;

    /// <summary>Seconds the hint takes to fade.</summary>
    public const float FadeSeconds = 0.6f;

    /// <summary>Seconds of play after which an unheeded hint fades until the next run.</summary>
    public const float ShowSeconds = 12f;

    private GameMain? _run;
    private float _startHeading;
    private float _shown;
    private float _fade = -1f;

    /// <summary>Whether the player has turned: the hint is done and must not come back.</summary>
    public bool Done { get; private set; }

    /// <summary>How visible the hint is now, 0 to 1.</summary>
    public float Alpha { get; private set; }

    /// <summary>Advances by a frame of <paramref name="dt"/> seconds, given the running game (or null).</summary>
    public void Update(GameMain? main, float dt)
    {
        if (main == null || main.IsDestroyed || main.Player is not { } player)
        {
            Alpha = 0;
            return;
        }

        if (!ReferenceEquals(main, _run))
        {
            // A new stage: the hint starts over unless it is done.
            _run = main;
            _shown = 0;
            _fade = Done ? 0 : -1f;
            _startHeading = float.NaN;
        }

        if (!main.OnGame && _fade < 0)
        {
            Alpha = 0;
            return;
        }

        if (float.IsNaN(_startHeading))
        {
            _startHeading = player._changeAngle;
        }

        _shown += dt;
        if (_fade < 0 && TurnedBy(_startHeading, player._changeAngle) >= TurnDegrees)
        {
            Done = true;
            _fade = FadeSeconds;
        }
        else if (_fade < 0 && _shown >= ShowSeconds)
        {
            _fade = FadeSeconds;
        }

        if (_fade >= 0)
        {
            _fade = Math.Max(0, _fade - dt);
            Alpha = _fade / FadeSeconds;
            return;
        }

        // A quick fade in at the start.
        Alpha = Math.Min(1f, _shown / 0.3f);
    }

    /// <summary>The smaller angle between two headings in degrees, so 355° to 5° is a turn of 10°.</summary>
    public static float TurnedBy(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d < 0)
        {
            d += 360f;
        }

        return d > 180f ? 360f - d : d;
    }
}
