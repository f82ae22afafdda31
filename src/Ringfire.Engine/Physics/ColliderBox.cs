namespace Ringfire.Engine.Physics;

/// <summary>A collider's world box, layer and grid cell for one step, packed for the broad phase.</summary>
internal struct ColliderBox
{
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;
    public int Layer;

    /// <summary>The cell of the box's centre (small colliders live in exactly one cell).</summary>
    public int CellX;
    public int CellZ;

    /// <summary>Wider than a cell: kept out of the grid and looked up the other way round.</summary>
    public bool Big;
}
