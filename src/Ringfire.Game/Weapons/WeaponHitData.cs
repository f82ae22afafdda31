using Ringfire.Engine.Scene;
using Ringfire.Game.Data;

namespace Ringfire.Game.Weapons;

/// <summary>The hit record that monsters read: the hitting weapon's object and its shared data row.</summary>
public sealed class WeaponHitData
{
    public Transform? target;
    public BaseWeaponData? baseWeaponData;
}
