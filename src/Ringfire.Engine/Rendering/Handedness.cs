using System.Numerics;

namespace Ringfire.Engine.Rendering;

/// <summary>
/// Mirrors between the engine's left-handed world and a right-handed one (z flipped), for a renderer
/// that builds its own right-handed camera: +X stays on the right of the screen.
/// </summary>
public static class Handedness
{
    /// <summary>A point or direction mirrored in z.</summary>
    public static Vector3 ToRightHanded(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A rotation mirrored in z (the same turn seen in the mirrored world).</summary>
    public static Quaternion ToRightHanded(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
}
