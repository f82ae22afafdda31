using System.Numerics;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>A monster (placeholder until monsters land).</summary>
public class BaseMonster : BasePart
{
    /// <summary>The id taken from the registry at creation.</summary>
    public int MonsterID;

    /// <summary>Starts a life at <paramref name="pos"/> with the stats of <paramref name="d"/>.</summary>
    public virtual void Create(Vector3 pos, MonsterData d)
    {
        MonsterID = CTPool.Inst.CurrMonsterId;
        Transform.Position = pos;
    }
}
