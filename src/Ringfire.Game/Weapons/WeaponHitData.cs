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

    // The weapon on the target's object, looked up once per target rather than by every monster an area hit reaches.
    private Transform? _weaponOf;
    private BaseWeapon? _weapon;

    /// <summary>The first weapon on <paramref name="w"/>'s object, or null.</summary>
    internal BaseWeapon? WeaponOn(Transform w)
    {
        if (!ReferenceEquals(_weaponOf, w) || _weapon is { IsDestroyed: true })
        {
            _weaponOf = w;
            _weapon = w.GameObject.GetComponent<BaseWeapon>();
        }

        return _weapon;
    }
}
