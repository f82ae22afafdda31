using System.Numerics;
using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Feedback;

/// <summary>A monster's death: where, its colour and size, whether it was a boss, and when.</summary>
public struct BurstMark
{
    public Vector3 Position;
    public Color Color;
    public float Size;
    public bool Boss;
    public int Seed;
    public float Time;
}
