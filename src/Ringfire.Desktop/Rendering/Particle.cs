using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Desktop.Rendering;

/// <summary>One particle of a burst: where it is, how big and what colour.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
