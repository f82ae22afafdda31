using System.Numerics;

namespace Ringfire.Desktop.Rendering;

/// <summary>A blended shape waiting to be drawn back to front.</summary>
public readonly record struct TransparentItem(int Mesh, Matrix4x4 Instance, float Depth, Vector4 Emission);
