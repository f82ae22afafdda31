using System.Numerics;

namespace Ringfire.Engine.Input;

/// <summary>One world's touches and primary mouse button; see <see cref="InputState"/>.</summary>
internal sealed class InputData
{
    private const int MaxTouches = 10;
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private bool _mouseHeld;
    private bool _mouseDown;
    private bool _mouseUp;
    private bool _pointerWasDown;
    private bool _claimed;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => _touchCount;

    /// <summary>Mouse position in screen pixels, origin bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Whether the device reports touches (false on the desktop: the mouse stands in).</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Touch at an index, 0 to <see cref="TouchCount"/> − 1.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        return _touches[index];
    }

    /// <summary>Whether mouse button 0 is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && _mouseHeld;

    /// <summary>Whether mouse button 0 went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _mouseDown;

    /// <summary>Whether mouse button 0 went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && _mouseUp;

    /// <summary>
    /// Feeds the pointer for this frame: press is the phase began, movement moved, a still held button
    /// stationary, release ended. The pointer becomes mouse button 0 and touch 0.
    /// </summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        var delta = position - MousePosition;
        var moved = delta.LengthSquared() > 0f;
        _mouseDown = pressed && !_mouseHeld;
        _mouseUp = !pressed && _mouseHeld;
        _mouseHeld = pressed;
        MousePosition = position;

        if (_claimed)
        {
            // The release of a claimed press ends the claim; neither shows as a touch.
            _claimed = pressed;
            _touchCount = 0;
        }
        else if (pressed || _pointerWasDown)
        {
            TouchPhase phase;
            if (pressed && !_pointerWasDown)
            {
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
            }
            else if (!pressed)
            {
                phase = TouchPhase.Ended;
            }
            else
            {
                phase = moved ? TouchPhase.Moved : TouchPhase.Stationary;
            }

            _touches[0] = new Touch(0, position, delta, phase);
            _touchCount = 1;
        }
        else
        {
            _touchCount = 0;
        }

        _pointerWasDown = pressed;
    }

    /// <summary>Whether the press in progress belongs to the UI (it landed on a widget).</summary>
    public bool PointerClaimed => _claimed;

    /// <summary>
    /// Hands the press in progress to the UI: until it is released the pointer is no touch, so the game's
    /// joystick never sees a press that landed on a button. The mouse button state stays as it is.
    /// </summary>
    public void ClaimPointer()
    {
        if (_mouseHeld)
        {
            _claimed = true;
            _touchCount = 0;
        }
    }

    /// <summary>Feeds an explicit set of touches (for multi-finger scripts); the mouse is left as it is.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touchCount = Math.Min(touches.Length, MaxTouches);
        for (var i = 0; i < _touchCount; i++)
        {
            _touches[i] = touches[i];
        }
    }
}
