using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;

namespace Ringfire.Game.Monsters;

/// <summary>
/// A monster's hot state, the part its step reads and writes, kept side by side with every other monster's in
/// its crowd so the walk over the field runs along one array instead of through the objects.
/// </summary>
internal struct MonsterState
{
    /// <summary>The walking direction, fixed at creation.</summary>
    public Vector3 Forward;

    /// <summary>Base movement speed, before frost buffs.</summary>
    public float MoveSpeed;

    /// <summary>Distance to the player, refreshed every step.</summary>
    public float DisFromPlayer;

    /// <summary>Seconds spent inside the speed-change radius.</summary>
    public float SpeedChangeTime;

    /// <summary>Where the monster sits in its field's list, or -1 off the field.</summary>
    public int FieldSlot;

    /// <summary>A tracking shot has picked the monster in the current volley.</summary>
    public bool IsTrack;

    /// <summary>The step needs the object itself (buffs held, a head bar, a derived kind): the crowd hands it over.</summary>
    public bool Slow;

    /// <summary>This life's stats row.</summary>
    public MonsterData? Row;

    /// <summary>The monster's transform, moved by the step.</summary>
    public Transform? Transform;

    /// <summary>The monster this slot belongs to (null once it has left the crowd).</summary>
    public BaseMonster? Monster;
}
