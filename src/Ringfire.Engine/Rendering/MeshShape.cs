namespace Ringfire.Engine.Rendering;

/// <summary>The built-in shapes a renderer can draw.</summary>
public enum MeshShape
{
    /// <summary>A box of <c>Size</c>.</summary>
    Box = 0,

    /// <summary>An ellipsoid inside <c>Size</c>.</summary>
    Sphere = 1,

    /// <summary>An upright cylinder: diameter Size.X by Size.Z, height Size.Y.</summary>
    Cylinder = 2,

    /// <summary>An upright capsule inside <c>Size</c>.</summary>
    Capsule = 3,

    /// <summary>An upright cone with its tip at +Y.</summary>
    Cone = 4,

    /// <summary>A flat rectangle on the local XZ plane (Size.X by Size.Z), facing up.</summary>
    Quad = 5,
}
