namespace Ringfire.Engine.Physics;

/// <summary>A small collider in its grid cell with its world box: just what a cell's scan reads, side by side.</summary>
internal struct GridEntry
{
    public int Collider;
    public int CellX;
    public int CellZ;
    public int Layer;
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;

    public static GridEntry Of(int collider, in ColliderBox box, int cellX, int cellZ) => new()
    {
        Collider = collider,
        CellX = cellX,
        CellZ = cellZ,
        Layer = box.Layer,
        MinX = box.MinX,
        MinY = box.MinY,
        MinZ = box.MinZ,
        MaxX = box.MaxX,
        MaxY = box.MaxY,
        MaxZ = box.MaxZ,
    };
}
