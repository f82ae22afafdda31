using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// A UI rectangle on the game image: maps unit coordinates (u right, v up, 0 to 1 across the rectangle)
/// to image pixels (origin top-left, y down), following the rectangle's rotation and scale.
/// </summary>
public readonly struct QuadFrame
{
    private readonly Vector2 _origin;
    private readonly Vector2 _u;
    private readonly Vector2 _v;

    /// <summary>A frame from the four canvas corners (lower-left, upper-left, upper-right, lower-right) in canvas units.</summary>
    public QuadFrame(ReadOnlySpan<Vector2> canvasCorners, float scale, int screenWidth, int screenHeight)
    {
        var ll = ToImage(canvasCorners[0], scale, screenWidth, screenHeight);
        var ul = ToImage(canvasCorners[1], scale, screenWidth, screenHeight);
        var lr = ToImage(canvasCorners[3], scale, screenWidth, screenHeight);
        _origin = ll;
        _u = lr - ll;
        _v = ul - ll;
    }

    private QuadFrame(Vector2 origin, Vector2 u, Vector2 v)
    {
        _origin = origin;
        _u = u;
        _v = v;
    }

    /// <summary>Width of the rectangle in image pixels.</summary>
    public float Width => _u.Length();

    /// <summary>Height of the rectangle in image pixels.</summary>
    public float Height => _v.Length();

    /// <summary>The centre in image pixels.</summary>
    public Vector2 Centre => _origin + ((_u + _v) * 0.5f);

    /// <summary>Whether the rectangle is turned away from upright.</summary>
    public bool IsRotated => MathF.Abs(_u.Y) > 0.01f || MathF.Abs(_v.X) > 0.01f;

    /// <summary>A unit-coordinate point in image pixels.</summary>
    public Vector2 At(float u, float v) => _origin + (_u * u) + (_v * v);

    /// <summary>A unit-coordinate point in image pixels.</summary>
    public Vector2 At(Vector2 uv) => At(uv.X, uv.Y);

    /// <summary>The largest centred square inside the rectangle (for sprites that keep their shape).</summary>
    public QuadFrame Square()
    {
        var w = Width;
        var h = Height;
        if (w <= 0f || h <= 0f || MathF.Abs(w - h) < 0.5f)
        {
            return this;
        }

        var side = MathF.Min(w, h);
        var u = _u * (side / w);
        var v = _v * (side / h);
        var centre = Centre;
        return new QuadFrame(centre - ((u + v) * 0.5f), u, v);
    }

    /// <summary>The part of the rectangle from (u0, v0) to (u1, v1).</summary>
    public QuadFrame Sub(float u0, float v0, float u1, float v1) =>
        new(At(u0, v0), _u * (u1 - u0), _v * (v1 - v0));

    /// <summary>A canvas point (units, origin centre, y up) as an image pixel (origin top-left, y down).</summary>
    public static Vector2 ToImage(Vector2 canvas, float scale, int screenWidth, int screenHeight)
    {
        var sx = (canvas.X * scale) + (screenWidth * 0.5f);
        var sy = (canvas.Y * scale) + (screenHeight * 0.5f);
        return new Vector2(sx, screenHeight - sy);
    }

    /// <summary>A frame for the current screen size.</summary>
    public static QuadFrame FromCorners(ReadOnlySpan<Vector2> corners) =>
        new(corners, Engine.UI.Canvas.CurrentScaleFactor, Screen.Width, Screen.Height);
}
