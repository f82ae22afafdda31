namespace Ringfire.Desktop.Rendering;

/// <summary>The meshes the renderer holds; a capsule is drawn as a cylinder and two spheres.</summary>
public enum ShapeKind
{
    /// <summary>Unit box.</summary>
    Box = 0,

    /// <summary>Sphere of diameter 1.</summary>
    Sphere = 1,

    /// <summary>Upright cylinder.</summary>
    Cylinder = 2,

    /// <summary>Upright cone.</summary>
    Cone = 3,

    /// <summary>Flat square facing up.</summary>
    Quad = 4,
}
