using System.Numerics;

namespace Ringfire.Engine.Scene;

/// <summary>Euler angles (degrees; Z, then X, then Y) and look rotations in the engine's left-handed convention.</summary>
public static class EulerMath
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEuler(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Deg2Rad, euler.X * Deg2Rad, euler.Z * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var m12 = 2f * ((y * z) - (w * x));
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float ex, ey, ez;
        ex = MathF.Asin(sinX);
        if (MathF.Abs(sinX) < 0.99999f)
        {
            var m02 = 2f * ((x * z) + (w * y));
            var m22 = 1f - (2f * ((x * x) + (y * y)));
            var m10 = 2f * ((x * y) + (w * z));
            var m11 = 1f - (2f * ((x * x) + (z * z)));
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: fold the roll into the yaw.
            var m20 = 2f * ((x * z) - (w * y));
            var m00 = 1f - (2f * ((y * y) + (z * z)));
            ey = MathF.Atan2(-m20, m00);
            ez = 0f;
        }

        return new Vector3(Wrap(ex * Rad2Deg), Wrap(ey * Rad2Deg), Wrap(ez * Rad2Deg));
    }

    /// <summary>Rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(Vector3.UnitZ, f);
            if (r.LengthSquared() < 1e-12f)
            {
                r = Vector3.UnitX;
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);

        // Columns r, u, f form the rotation matrix taking +X, +Y, +Z onto them.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation by <paramref name="degrees"/> about the world up axis (a floor bearing).</summary>
    public static Quaternion Bearing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg2Rad);

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0)
        {
            deg += 360f;
        }

        return deg >= 360f ? 0f : deg;
    }
}
