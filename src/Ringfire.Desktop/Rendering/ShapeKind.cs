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

    /// <summary>Flat disc facing up (a quad showing the "circle" sprite).</summary>
    Disc = 5,

    /// <summary>An eight-sided sphere for particles.</summary>
    SphereLow = 6,

    /// <summary>First of the disc slices of a partly filled circle, one mesh per step of fill.</summary>
    Slice = 7,
}
