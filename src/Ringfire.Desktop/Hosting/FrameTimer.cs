namespace Ringfire.Desktop.Hosting;

/// <summary>
/// Turns the window's measured frame time into the step the engine gets: clamped so a stall or a return
/// from the background does not make play jump, and fixed when a run must be repeatable.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>The longest frame the engine is given, in seconds.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>The frame time of a 60 Hz display.</summary>
    public const float Nominal = 1f / 60f;

    private bool _resumed = true;

    /// <summary>When set, every frame is exactly this long whatever the clock says (screenshots, checks).</summary>
    public float? Fixed { get; init; }

    /// <summary>Marks that stepping stopped (focus lost, minimised); the next frame gets the nominal length.</summary>
    public void Suspend() => _resumed = true;

    /// <summary>The step for a frame measured at <paramref name="measured"/> seconds.</summary>
    public float Next(float measured)
    {
        if (Fixed is { } f)
        {
            return f;
        }

        if (_resumed)
        {
            _resumed = false;
            return Nominal;
        }

        if (!float.IsFinite(measured) || measured <= 0f)
        {
            return Nominal;
        }

        return Math.Min(measured, MaxFrame);
    }
}
