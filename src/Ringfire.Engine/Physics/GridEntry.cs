namespace Ringfire.Engine.Physics;

/// <summary>A small collider in its grid cell, with a copy of its world box so a cell's scan reads one array.</summary>
internal struct GridEntry
{
    public int Collider;
    public int X;
    public int Z;
    public int Layer;
    public int Bucket;
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;
}
