using System.Globalization;
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Content;

namespace Ringfire.Game.Frame;

/// <summary>Shared geometry, angle and time helpers. Angles are degrees unless a name says radians.</summary>
public static class Util
{
    // Scratch value: p2 - p1 of the last PointToAngle. Scratch here is per thread: worlds run side by side on threads.
    [ThreadStatic]
    private static Vector2 p;

    // Sight ray: the barrier layer (24); walker ray: layers 22 and 24.
    private const int BarrierMask = 1 << GameLayers.Barrier;
    private const int AIBarrierMask = (1 << GameLayers.AIBarrier) | (1 << GameLayers.Barrier);

    [ThreadStatic]
    private static List<RaycastHit>? _hits;

    [ThreadStatic]
    private static Stack<Transform>? _search;

    /// <summary>The offset of the last <see cref="PointToAngle"/>.</summary>
    public static Vector2 LastOffset => p;

    /// <summary>
    /// A world position as a point in <paramref name="uiCanvas"/>'s local space (screen-overlay canvases:
    /// <paramref name="UICamera"/> is null); (0, 0) when the projection is not a number.
    /// </summary>
    public static Vector2 WorldPositionToCanvas(Camera ObjCamera, Camera? UICamera, RectTransform uiCanvas, Vector3 m_Pos)
    {
        ArgumentNullException.ThrowIfNull(ObjCamera);
        ArgumentNullException.ThrowIfNull(uiCanvas);
        _ = UICamera;
        var screen = ObjCamera.WorldToScreenPoint(m_Pos);
        if (!Canvas.TryProjectedToCanvas(screen, out var canvasPoint))
        {
            return Vector2.Zero;
        }

        return uiCanvas.CanvasToLocal(canvasPoint);
    }

    /// <summary>The angle of p2 seen from p1, in (-180, 180].</summary>
    public static float PointToAngle(Vector2 p1, Vector2 p2)
    {
        p = p2 - p1;
        return MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
    }

    /// <summary>Angles below 0 (or above 180) moved up by a turn.</summary>
    public static float Angle180To360(float angle) => angle is >= 0f and <= 180f ? angle : angle + 360f;

    /// <summary>Degrees to radians.</summary>
    public static float AngleToRadian(float angle) => angle / 180f * MathF.PI;

    /// <summary>The angle from p1 to p2 snapped to one of eight directions (0, 45 ... 315).</summary>
    public static float GetEightDirection(Vector2 p1, Vector2 p2) => SnapToEight(Angle180To360(PointToAngle(p1, p2)));

    /// <summary>An angle in [0, 360) snapped to one of eight directions; 0 from 337.5 on.</summary>
    public static float SnapToEight(float a)
    {
        for (var r = 0f; r < 360f; r += 45f)
        {
            if (r - 22.5f <= a && a < r + 22.5f)
            {
                return r;
            }
        }

        return 0f;
    }

    /// <summary>Whether cover (layer 24) lies between two objects.</summary>
    public static bool HasBarrier(Transform form, Transform to)
    {
        return SightRay(form, to, out var ray, out var distance) && PhysicsWorld.Raycast(ray, out _, distance, BarrierMask);
    }

    /// <summary>Whether cover or a facility (layers 22, 24) other than the two objects lies between them.</summary>
    public static bool HasAIBarrierAndFac(Transform form, Transform to)
    {
        if (!SightRay(form, to, out var ray, out var distance))
        {
            return false;
        }

        var hits = _hits ??= [];
        hits.Clear();
        PhysicsWorld.RaycastAll(ray, hits, distance, AIBarrierMask);
        for (var i = 0; i < hits.Count; i++)
        {
            var go = hits[i].GameObject;
            if (go != form.GameObject && go != to.GameObject)
            {
                hits.Clear();
                return true;
            }
        }

        hits.Clear();
        return false;
    }

    /// <summary>Local time of the Unix epoch, plus <paramref name="utc"/> seconds, plus 8 hours.</summary>
    public static DateTime ConvertIntDatetime(double utc) => LocalEpoch().AddSeconds(utc).AddHours(8);

    /// <summary>Whole seconds from the local time of the Unix epoch to <paramref name="time"/>, truncated.</summary>
    public static int ConvertDateTimeInt(DateTime time) => (int)(time - LocalEpoch()).TotalSeconds;

    /// <summary>
    /// Whether a date-time text, read as UTC, is not later than now (whole seconds). Text that is not a
    /// date-time counts as expired.
    /// </summary>
    public static bool IsExpired(string time) => IsExpired(time, DateTime.UtcNow);

    /// <summary><see cref="IsExpired(string)"/> against a given moment.</summary>
    public static bool IsExpired(string time, DateTime utcNow)
    {
        if (!DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when))
        {
            return true;
        }

        return when.Ticks / TimeSpan.TicksPerSecond <= utcNow.ToUniversalTime().Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>Whether the object's layer is in the mask.</summary>
    public static bool ContainsObjectsLayer(int layerMask, GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return (layerMask & (1 << obj.Layer)) != 0;
    }

    /// <summary>
    /// A descendant of <paramref name="p"/> (not p itself) named <paramref name="n"/>, or null. All children of a
    /// node are compared before its grandchildren; the last child's subtree is searched first.
    /// </summary>
    public static Transform? FindChild(Transform p, string n)
    {
        ArgumentNullException.ThrowIfNull(p);
        var search = _search ??= new Stack<Transform>();
        search.Clear();
        search.Push(p);
        while (search.Count > 0)
        {
            var node = search.Pop();
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (child.Name == n)
                {
                    search.Clear();
                    return child;
                }

                search.Push(child);
            }
        }

        return null;
    }

    /// <summary>The far-plane corners in world space: top-left, top-right, bottom-left, bottom-right.</summary>
    public static List<Vector3> GetCameraSightPos(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var half = AngleToRadian(camera.FieldOfView * 0.5f);
        var far = camera.FarClipPlane;
        var h = MathF.Tan(half) * far;
        var w = h * camera.Aspect;
        var pos = camera.Transform.Position;
        var euler = camera.Transform.EulerAngles;
        return
        [
            RotatePointAroundPivot(pos + new Vector3(-w, h, far), pos, euler),
            RotatePointAroundPivot(pos + new Vector3(w, h, far), pos, euler),
            RotatePointAroundPivot(pos + new Vector3(-w, -h, far), pos, euler),
            RotatePointAroundPivot(pos + new Vector3(w, -h, far), pos, euler),
        ];
    }

    /// <summary>Rotates a point about a pivot by Euler angles (degrees, the engine's convention).</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 euler) =>
        Vector3.Transform(point - pivot, EulerMath.FromEuler(euler)) + pivot;

    // The ray from one object to the other and their distance; false when they stand on the same point.
    private static bool SightRay(Transform form, Transform to, out Ray ray, out float distance)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(to);
        var from = form.Position;
        var offset = to.Position - from;
        distance = offset.Length();
        ray = distance > 0f ? new Ray(from, offset / distance) : default;
        return distance > 0f;
    }

    private static DateTime LocalEpoch() => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
}
