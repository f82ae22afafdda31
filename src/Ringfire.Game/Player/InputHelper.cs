using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Input;

namespace Ringfire.Game.Player;

/// <summary>
/// Turns the raw touch (or mouse) state into press, move, release, click and zoom callbacks with time stamps.
/// A plain object: its owner polls it once per frame.
/// </summary>
public class InputHelper
{
    /// <summary>A release at most this many milliseconds after the press is also a click.</summary>
    public const long ClickWindowMs = 100;

    /// <summary>Called with the position when a finger (or the mouse button) goes down.</summary>
    public TouchOperation? OnTouchDown;
    /// <summary>Called with the position while the finger moves or rests.</summary>
    public TouchOperation? OnTouchMove;
    /// <summary>Called with the position when the finger lifts.</summary>
    public TouchOperation? OnTouchUp;
    /// <summary>Called after a release that came soon enough after the press.</summary>
    public TouchOperation? OnClick;
    /// <summary>Called with +0.5 when two fingers spread apart and -0.5 when they pinch.</summary>
    public ZoomOperation? OnZoom;
    /// <summary>Wall-clock milliseconds of the last press.</summary>
    public long TouchDownTime;
    /// <summary>Wall-clock milliseconds of the last release.</summary>
    public long TouchUpTime;
    /// <summary>Whether two fingers are read as a zoom; off, only the first finger counts.</summary>
    public bool multiTouch;
    /// <summary>True while a mouse press is in progress, so moves and the release are reported.</summary>
    public bool FixMouseBegan;
    /// <summary>First finger's position at the last zoom move.</summary>
    public Vector2 oldPosition1;
    /// <summary>Second finger's position at the last zoom move.</summary>
    public Vector2 oldPosition2;
    /// <summary>The first finger's phase in the previous poll, so one release is not reported twice.</summary>
    public TouchPhase preTouchPhase;
    /// <summary>Whether the polls read anything at all.</summary>
    public bool IsEnableTouch;

    private static readonly WorldSlot<TimeProvider> Clock = new(TimeProvider.System);

    /// <summary>The wall clock behind <see cref="GetTimestamp"/> (tests put a manual one here).</summary>
    public static TimeProvider Time
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    /// <summary>Whole milliseconds since 1970-01-01 00:00 UTC, truncated toward zero.</summary>
    public static long GetTimestamp()
    {
        var ticks = Time.GetUtcNow().UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks;
        return ticks / TimeSpan.TicksPerMillisecond;
    }

    /// <summary>Polls the touch screen once: the frame poll the game uses.</summary>
    public void TouchInput()
    {
        if (!IsEnableTouch)
        {
            return;
        }

        var count = InputState.TouchCount;
        if (!multiTouch)
        {
            if (count > 0)
            {
                SingleTouch(InputState.GetTouch(0));
            }

            return;
        }

        if (count == 1)
        {
            SingleTouch(InputState.GetTouch(0));
        }
        else if (count >= 2)
        {
            var t0 = InputState.GetTouch(0);
            var t1 = InputState.GetTouch(1);
            if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved)
            {
                OnZoom?.Invoke(IsEnlarge(oldPosition1, oldPosition2, t0.Position, t1.Position) ? 0.5f : -0.5f);
                oldPosition1 = t0.Position;
                oldPosition2 = t1.Position;
            }
        }
    }

    /// <summary>Polls the primary mouse button once (for pointer devices; the game's frame poll does not use it).</summary>
    public void MouseInput()
    {
        if (!IsEnableTouch)
        {
            return;
        }

        var pos = new Vector3(InputState.MousePosition, 0f);
        if (InputState.GetMouseButton(0) && FixMouseBegan)
        {
            OnTouchMove?.Invoke(pos);
        }

        if (InputState.GetMouseButtonDown(0))
        {
            OnUserTouchDown(pos);
            FixMouseBegan = true;
        }

        if (InputState.GetMouseButtonUp(0) && FixMouseBegan)
        {
            OnUserTouchUp(pos);
            FixMouseBegan = false;
        }
    }

    /// <summary>Stamps the press time, then raises <see cref="OnTouchDown"/>.</summary>
    public void OnUserTouchDown(Vector3 position)
    {
        TouchDownTime = GetTimestamp();
        OnTouchDown?.Invoke(position);
    }

    /// <summary>Raises <see cref="OnTouchMove"/>.</summary>
    public void OnUserTouchMove(Vector3 position) => OnTouchMove?.Invoke(position);

    /// <summary>Stamps the release time, raises <see cref="OnTouchUp"/>, then <see cref="OnClick"/> for a short press.</summary>
    public void OnUserTouchUp(Vector3 position)
    {
        TouchUpTime = GetTimestamp();
        OnTouchUp?.Invoke(position);
        if (TouchUpTime - TouchDownTime <= ClickWindowMs)
        {
            OnClick?.Invoke(position);
        }
    }

    /// <summary>Raises <see cref="OnClick"/>.</summary>
    public void OnUserClick(Vector3 position) => OnClick?.Invoke(position);

    /// <summary>Raises <see cref="OnZoom"/>.</summary>
    public void OnUserZoom(float f) => OnZoom?.Invoke(f);

    /// <summary>Turns polling on (and marks a mouse press as in progress).</summary>
    public void EnableTouch()
    {
        IsEnableTouch = true;
        FixMouseBegan = true;
    }

    /// <summary>Whether the fingers moved apart: the old pair is closer together than the new pair.</summary>
    public static bool IsEnlarge(Vector2 oP1, Vector2 oP2, Vector2 nP1, Vector2 nP2) =>
        Vector2.Distance(oP1, oP2) < Vector2.Distance(nP1, nP2);

    private void SingleTouch(Touch touch)
    {
        var pos = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                OnUserTouchDown(pos);
                break;
            case TouchPhase.Moved:
                OnTouchMove?.Invoke(pos);
                break;
            case TouchPhase.Ended when preTouchPhase != TouchPhase.Ended:
                OnUserTouchUp(pos);
                break;
            case TouchPhase.Stationary when preTouchPhase != TouchPhase.Ended:
                OnTouchMove?.Invoke(pos);
                break;
        }

        preTouchPhase = touch.Phase;
    }
}
