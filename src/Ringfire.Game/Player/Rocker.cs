using System.Numerics;
using Ringfire.Engine.Input;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.UI;

namespace Ringfire.Game.Player;

/// <summary>
/// The visible joystick: a base ring placed where the finger first touched, a knob that follows the finger
/// inside the ring, and the squad's weapon icons around the ring. It reads the pointer by itself and drives
/// nothing in the game. Positions are screen pixels (origin bottom-left); the ring's radius is in pixels too.
/// </summary>
public class Rocker : Behaviour
{
    private const float Rad2Deg = 180f / 3.1415927f;

    /// <summary>The knob that follows the finger.</summary>
    public GameObject? touchPoint;
    /// <summary>The base ring, placed where the finger first touched.</summary>
    public GameObject? bgPoint;
    /// <summary>Radius of the base ring in screen pixels.</summary>
    public float radius = 120f;
    /// <summary>True from the first pressed frame until release.</summary>
    public bool isPressing;
    /// <summary>Called on every pressed frame.</summary>
    public Action? CallBack;
    /// <summary>Where the weapon icons around the ring are placed.</summary>
    public GameObject? SquadIconRoot;
    /// <summary>The weapon icon copied once per squad slot.</summary>
    public Template? icon;
    /// <summary>The knob's bearing in degrees, 0 to 360 clockwise from up.</summary>
    public float Angle;
    /// <summary>Called whenever the bearing changes.</summary>
    public Action? RockerChange;

    /// <summary>Sizes the base ring and lays the weapon icons around it.</summary>
    protected override void Start()
    {
        var scale = Canvas.CurrentScaleFactor;
        if (bgPoint?.Transform is RectTransform bg)
        {
            bg.SizeDelta = new Vector2(2f * radius, 2f * radius) / scale;
        }

        if (icon == null || SquadIconRoot == null)
        {
            return;
        }

        var slots = GameDataObj.Inst.SquadDatas;
        for (var i = 0; i < slots.Length; i++)
        {
            var copy = icon.Instantiate(SquadIconRoot.Transform);
            // The icon lays itself out in its parent's canvas units.
            copy.GetComponent<WeaponIcon>()?.InitData(slots[i], radius / scale);
        }
    }

    /// <summary>Reads the pointer and updates the widget, whatever the game state.</summary>
    protected override void Update()
    {
        GetPressingInfoInPhone(out var pressing, out var pos);
        SetIcon(pressing, pos);
    }

    /// <summary>The primary mouse button and the mouse position (the zero vector when not pressing).</summary>
    public static void GetPressingInfoInEditor(out bool pressing, out Vector3 pos)
    {
        pressing = InputState.GetMouseButton(0);
        pos = pressing ? new Vector3(InputState.MousePosition, 0f) : Vector3.Zero;
    }

    /// <summary>Whether any touch exists and the first touch's position (the zero vector when none).</summary>
    public static void GetPressingInfoInPhone(out bool pressing, out Vector3 pos)
    {
        pressing = InputState.TouchCount > 0;
        pos = pressing ? new Vector3(InputState.GetTouch(0).Position, 0f) : Vector3.Zero;
    }

    /// <summary>One frame of the widget: the first pressed frame places the ring, later ones move the knob.</summary>
    public void SetIcon(bool pressing, Vector3 pos)
    {
        if (!pressing)
        {
            // Nothing of the joystick stays on screen once the finger is up.
            touchPoint?.SetActive(false);
            bgPoint?.SetActive(false);
            isPressing = false;
            return;
        }

        CallBack?.Invoke();
        if (isPressing)
        {
            bgPoint?.SetActive(true);
            SetTouchPointPos(pos);
        }
        else
        {
            MoveTo(bgPoint, pos);
            isPressing = true;
        }
    }

    /// <summary>Puts the knob at <paramref name="pos"/>, kept on or inside the ring, and takes its bearing.</summary>
    public void SetTouchPointPos(Vector3 pos)
    {
        var b = PositionOf(bgPoint);
        if (Vector3.Distance(b, pos) >= radius)
        {
            pos = b + (Vector3.Normalize(pos - b) * radius);
        }

        touchPoint?.SetActive(true);
        MoveTo(touchPoint, pos);
        var a = MathF.Atan2(pos.X - b.X, pos.Y - b.Y) * Rad2Deg;
        if (a != 0f)
        {
            Angle = a < 0f ? a + 360f : a;
            RockerChange?.Invoke();
        }
    }

    /// <summary>Sets <see cref="Angle"/> (negative angles wrapped) and raises <see cref="RockerChange"/>.</summary>
    public void GetDirByAngle(float angle)
    {
        Angle = angle < 0f ? angle + 360f : angle;
        RockerChange?.Invoke();
    }

    /// <summary>A widget part's position in screen pixels.</summary>
    public static Vector3 PositionOf(GameObject? part)
    {
        if (part?.Transform is RectTransform rt)
        {
            return new Vector3(Canvas.CanvasToScreenPoint(rt.CanvasPosition), 0f);
        }

        return part?.Transform.Position ?? Vector3.Zero;
    }

    private static void MoveTo(GameObject? part, Vector3 screen)
    {
        if (part?.Transform is RectTransform rt)
        {
            rt.SetCanvasPosition(Canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)));
        }
        else if (part != null)
        {
            part.Transform.Position = screen;
        }
    }
}
