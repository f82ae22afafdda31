using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// The one conversion between the engine's matrices (System.Numerics row-vector order, already mapping the
/// left-handed world to OpenGL clip space) and raylib's column-vector layout: a transpose. Instance colours ride
/// in the bottom row of each model matrix, which is (0, 0, 0, 1) for every affine transform.
/// </summary>
public static class GlMatrices
{
    /// <summary>The camera's viewport in pixels of a <paramref name="width"/> × <paramref name="height"/> target, from the bottom left.</summary>
    public static (int X, int Y, int W, int H) Viewport(Camera camera, int width, int height)
    {
        var r = camera.ViewportRect;
        var x = (int)MathF.Round(r.X * width);
        var y = (int)MathF.Round(r.Y * height);
        return (x, y, Math.Max(1, (int)MathF.Round((r.X + r.Width) * width) - x), Math.Max(1, (int)MathF.Round((r.Y + r.Height) * height) - y));
    }

    /// <summary>The camera's view matrix in raylib's layout.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.ViewMatrix);

    /// <summary>The camera's projection matrix in raylib's layout.</summary>
    public static Matrix4x4 Projection(Camera camera) => Matrix4x4.Transpose(camera.ProjectionMatrix);

    /// <summary>The projection with the whole image moved by <paramref name="shift"/> in clip space (a screen shake).</summary>
    public static Matrix4x4 Projection(Camera camera, Vector2 shift)
    {
        // Row-vector order: clip x += shift x × clip w (and the same for y), so every point moves by the shift after the divide.
        var p = camera.ProjectionMatrix;
        p.M11 += shift.X * p.M14;
        p.M21 += shift.X * p.M24;
        p.M31 += shift.X * p.M34;
        p.M41 += shift.X * p.M44;
        p.M12 += shift.Y * p.M14;
        p.M22 += shift.Y * p.M24;
        p.M32 += shift.Y * p.M34;
        p.M42 += shift.Y * p.M44;
        return Matrix4x4.Transpose(p);
    }

    /// <summary>A model matrix (row-vector order) in raylib's layout, with <paramref name="color"/> packed in its bottom row.</summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    /// <summary>
    /// Where a world point lands on the image, in pixels with the origin at the top left, computed with the
    /// same matrices the GPU gets; null when it is behind the camera.
    /// </summary>
    public static Vector2? ToImagePixel(Camera camera, Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        if (clip.W <= 1e-6f)
        {
            return null;
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var r = camera.ViewportRect;
        var x = (r.X + ((ndc.X + 1f) * 0.5f * r.Width)) * width;
        var y = (r.Y + ((ndc.Y + 1f) * 0.5f * r.Height)) * height;
        return new Vector2(x, height - y);
    }
}
