using Ringfire.Engine.Scene;
using Ringfire.Game.Data;

namespace Ringfire.Game.Weapons;

/// <summary>The hit record that monsters read: the hitting weapon's object and its shared data row.</summary>
public sealed class WeaponHitData
{
    /// <summary>The hitting weapon's object: where it is and which way it faces.</summary>
    public Transform? target;
    /// <summary>The hitting weapon's data row, shared with the table, not a copy.</summary>
    public BaseWeaponData? baseWeaponData;
}
