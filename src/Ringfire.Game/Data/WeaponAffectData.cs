namespace Ringfire.Game.Data;

/// <summary>One effect of an upgrade card: a weapon's run level or one of its properties goes up.</summary>
public sealed class WeaponAffectData
{
    /// <summary>The weapon affected.</summary>
    public WeaponType weapon;

    /// <summary>The property raised when <see cref="UpWeaponLv"/> is false.</summary>
    public EnumWeaponProperty weaponProperty;

    /// <summary>Amount added.</summary>
    [PlayRange(-1000, 1000)]
    public int Lv;

    /// <summary>True: raise the weapon's run level; false: raise the property.</summary>
    public bool UpWeaponLv;
}
