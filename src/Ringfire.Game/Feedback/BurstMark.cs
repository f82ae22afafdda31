using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Feedback;

/// <summary>A monster's death: where, its colour and size, whether it was a boss, and when.</summary>
public struct BurstMark
{
    /// <summary>Where the monster died.</summary>
    public Vector3 Position;
    /// <summary>The monster's colour.</summary>
    public Color Color;
    /// <summary>How big the burst is drawn.</summary>
    public float Size;
    /// <summary>True when the dead monster was a boss.</summary>
    public bool Boss;
    /// <summary>Varies the burst's debris so no two look alike.</summary>
    public int Seed;
    /// <summary>Frame time of the death.</summary>
    public float Time;
}
