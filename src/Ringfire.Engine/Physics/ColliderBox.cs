namespace Ringfire.Engine.Physics;

/// <summary>A collider's world box, layer and contact key, kept current as it moves, packed for the broad phase.</summary>
internal struct ColliderBox
{
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;
    public int Layer;

    // Centre and half extents on the floor plane, as the shape gave them (the grid cell comes from the centre).
    public float CentreX;
    public float CentreZ;
    public float ExtX;
    public float ExtZ;

    /// <summary>The collider's registration id.</summary>
    public int Id;

    /// <summary>The owning object's id: colliders of one object never touch each other.</summary>
    public long Owner;

    /// <summary>A sphere: the box is its bounding cube, so sphere pairs are tested from these fields alone.</summary>
    public bool Sphere;

    /// <summary>Switched off since the last step: its contacts begin anew.</summary>
    public bool Reset;

    // Trigger, enabled and on an active object: takes part in this step's contacts (the physics keeps a bit of it too).
    public bool Live;
}
