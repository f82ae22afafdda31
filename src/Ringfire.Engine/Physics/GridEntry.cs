namespace Ringfire.Engine.Physics;

/// <summary>A small collider in its grid cell, with a copy of its box so a cell's scan reads one array.</summary>
internal struct GridEntry
{
    public int Collider;
    public ColliderBox Box;
}
