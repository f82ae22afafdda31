namespace Ringfire.Engine.Physics;

/// <summary>The shape of a collider, for the narrow phase.</summary>
internal enum ColliderKind
{
    Sphere = 0,
    Box = 1,
}
