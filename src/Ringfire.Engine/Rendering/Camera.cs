using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's +Z (left-handed: +X right, +Y up). Screen points are
/// pixels of <see cref="Screen"/> with the origin at the bottom left; their z is the distance along the view axis.
/// </summary>
/// <remarks>
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> use System.Numerics' row-vector order
/// (<c>clip = Vector4.Transform(p, View * Projection)</c>) and give OpenGL clip space (depth -1 at near, 1 at far).
/// The desktop renderer hands them to GL transposed (column-major). Because they already map the
/// left-handed world straight to clip space, +X lands on the right of the screen with no extra flip; only
/// the triangle winding of meshes built for a right-handed world appears reversed, so the renderer culls
/// front faces instead of back faces (or mirrors z with <see cref="Handedness"/> and uses its own camera).
/// </remarks>
public sealed class Camera : Behaviour
{
    private const float Deg2Rad = MathF.PI / 180f;
    private static List<Camera> All => World.Current.Cameras;
    private float? _aspect;

    /// <summary>The first active, enabled camera tagged "MainCamera"; else the first active, enabled camera; else the first camera.</summary>
    public static Camera? Main
    {
        get
        {
            var all = All;
            Camera? firstActive = null;
            for (var i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }

                firstActive ??= c;
            }

            return firstActive ?? (all.Count > 0 ? all[0] : null);
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The part of the screen the camera draws into, as fractions of the screen from the bottom left; the whole
    /// screen by default. Screen points are still pixels of the whole screen; viewport points span this part.
    /// </summary>
    public Rect ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Width over height of the viewport; follows the screen unless set (see <see cref="ResetAspect"/>).</summary>
    public float Aspect
    {
        get => _aspect ?? (Screen.Height > 0 && ViewportRect.Height > 0f ? Screen.Width * ViewportRect.Width / (Screen.Height * ViewportRect.Height) : 1f);
        set => _aspect = value;
    }

    /// <summary>Distance of the near clip plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clip plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Colour the view is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Drawing order among cameras; lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Width of the target in pixels.</summary>
    public int PixelWidth => Screen.Width;

    /// <summary>Height of the target in pixels.</summary>
    public int PixelHeight => Screen.Height;

    /// <summary>World to view space (the camera at the origin looking along +Z).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>View space to OpenGL clip space.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = 1f / MathF.Tan(FieldOfView * 0.5f * Deg2Rad);
            var n = NearClipPlane;
            var far = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + n) / (far - n), 1,
                0, 0, -2f * far * n / (far - n), 0);
        }
    }

    /// <summary>Follows the screen's aspect again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>World point to screen pixels (origin bottom left); z = distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = ViewportRect;
        return new Vector3((r.X + (v.X * r.Width)) * PixelWidth, (r.Y + (v.Y * r.Height)) * PixelHeight, v.Z);
    }

    /// <summary>World point to the viewport (0..1 across the view, origin bottom left); z = distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, ViewMatrix);
        var tan = MathF.Tan(FieldOfView * 0.5f * Deg2Rad);
        var w = MathF.Abs(p.Z) < 1e-7f ? (p.Z < 0 ? -1e-7f : 1e-7f) : p.Z;
        var ndcX = p.X / (w * tan * Aspect);
        var ndcY = p.Y / (w * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, p.Z);
    }

    /// <summary>Screen pixel (z = distance in front) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(ToViewportX(screen.X), ToViewportY(screen.Y), screen.Z));

    /// <summary>Viewport point (z = distance in front) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Vector3.Transform(ViewDirection(viewport.X, viewport.Y) * viewport.Z, Transform.Rotation);

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(ToViewportX(screen.X), ToViewportY(screen.Y)));

    /// <summary>The ray from the near plane through a screen pixel (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = ViewDirection(viewport.X, viewport.Y);
        var rot = Transform.Rotation;
        var dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + (dir * NearClipPlane), dir);
    }

    /// <summary>The ray from the near plane through a viewport point (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => ViewportPointToRay(new Vector2(viewport.X, viewport.Y));

    // Cameras join the camera list before the lifecycle wakes them, in the order they were added.
    internal override void OnAttached()
    {
        GameObject.World.Cameras.Add(this);
        base.OnAttached();
    }

    internal override void OnRemoved()
    {
        GameObject.World.Cameras.Remove(this);
        base.OnRemoved();
    }

    private float ToViewportX(float x) => ((x / PixelWidth) - ViewportRect.X) / ViewportRect.Width;

    private float ToViewportY(float y) => ((y / PixelHeight) - ViewportRect.Y) / ViewportRect.Height;

    // View-space direction through a viewport point, with z = 1.
    private Vector3 ViewDirection(float vx, float vy)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Deg2Rad);
        return new Vector3(((vx * 2f) - 1f) * tan * Aspect, ((vy * 2f) - 1f) * tan, 1f);
    }
}
