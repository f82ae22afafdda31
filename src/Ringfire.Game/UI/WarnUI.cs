using System.Numerics;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>A short-lived marker at the screen edge where a monster is coming in.</summary>
public class WarnUI : UIBase
{
    /// <summary>Seconds a marker stays up after its last spawn.</summary>
    public const float ShowSeconds = 1.5f;

    /// <summary>Seconds since the marker was last shown.</summary>
    public float showTime;
    /// <summary>The spawn point the marker stands for.</summary>
    public CreateWarnData? data;
    /// <summary>Called once with the marker when it closes.</summary>
    public Action<WarnUI>? closeCall;

    /// <summary>The drawn part of the marker; nudged inward so that all of it stays on the canvas.</summary>
    public RectTransform? Icon;

    /// <summary>Canvas units at the top kept clear of the icon (the HUD's header).</summary>
    public float TopInset;

    /// <summary>Canvas units at the bottom kept clear of the icon (the banner strip).</summary>
    public float BottomInset;

    /// <summary>Pulls a position that lies outside half the canvas back in by <paramref name="offset"/>.</summary>
    public static float Check(float x, float max, float offset) =>
        Math.Abs(x) > max * 0.5f ? (Math.Abs(x) - offset) * Math.Clamp(x, -1, 1) : x;

    /// <summary>Shows the marker for <paramref name="d"/>, pulled inside the canvas; <paramref name="callback"/> runs when it closes.</summary>
    public void Show(Action<WarnUI>? callback, CreateWarnData d)
    {
        data = d;
        var size = CanvasSize(GameMain.Inst.MianCanvas);
        var x = Check(d.pos.X, size.X, 100);
        var y = Check(d.pos.Y, size.Y, 100);
        if (Transform is RectTransform rt)
        {
            rt.AnchoredPosition = new Vector2(x, y);
        }
        else
        {
            Transform.LocalPosition = new Vector3(x, y, 0);
        }

        if (Icon != null)
        {
            var half = Icon.SizeDelta * 0.5f;
            Icon.AnchoredPosition = new Vector2(Inside(x, size.X, half.X, 0, 0), Inside(y, size.Y, half.Y, TopInset, BottomInset));
        }

        closeCall = callback;
        Show();
    }

    /// <summary>Shows the marker and restarts its time.</summary>
    public override void Show()
    {
        base.Show();
        showTime = 0;
    }

    /// <summary>Hides the marker and hands it back to its owner.</summary>
    public override void Close()
    {
        base.Close();
        var call = closeCall;
        closeCall = null;
        call?.Invoke(this);
    }

    /// <summary>Closes the marker once it has been up long enough.</summary>
    protected override void Update()
    {
        showTime += Clock.DeltaTime;
        if (showTime > ShowSeconds)
        {
            Close();
        }
    }

    // How far the icon must move from the marker's position so that it ends inside the canvas.
    private static float Inside(float at, float size, float half, float topInset, float bottomInset)
    {
        var low = -(size * 0.5f) + half + bottomInset;
        var high = (size * 0.5f) - half - topInset;
        return at > high ? high - at : at < low ? low - at : 0;
    }

    private static Vector2 CanvasSize(Canvas? canvas) => canvas != null ? canvas.Size : Canvas.ReferenceResolution;
}
