namespace Ringfire.Engine.Physics;

/// <summary>Receives the candidate pairs of a grid: colliders i &lt; j whose boxes overlap and whose layers meet.</summary>
internal interface IPairSink
{
    void Pair(int i, int j);
}
