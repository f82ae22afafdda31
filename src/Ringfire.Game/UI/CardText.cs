using System.Globalization;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.UI;

/// <summary>The words on an upgrade card: the weapon's name and what the card changes, from level to level.</summary>
public static class CardText
{
    /// <summary>A weapon's name as the cards show it.</summary>
    public static string WeaponName(WeaponType weapon) => weapon switch
    {
        WeaponType.Ice => "Ice",
        WeaponType.Bullet => "Gun",
        WeaponType.Daodan => "Missile",
        _ => "Laser",
    };

    /// <summary>What a soldier of that weapon brings when it first joins the ring.</summary>
    public static string NewSoldier(WeaponType weapon) => weapon switch
    {
        WeaponType.Ice => "New soldier:\nslowing ice",
        WeaponType.Bullet => "New soldier:\nbullet volleys",
        WeaponType.Daodan => "New soldier:\nhoming blasts",
        _ => "New soldier",
    };

    /// <summary>A property's short name.</summary>
    public static string PropertyName(EnumWeaponProperty property) => property switch
    {
        EnumWeaponProperty.HitLV => "Damage",
        EnumWeaponProperty.ModelLv => "Size",
        EnumWeaponProperty.CDLv => "Reload",
        EnumWeaponProperty.ShootNumsLv => "Shots",
        EnumWeaponProperty.CircleLv => "Blast",
        EnumWeaponProperty.ShootAngleLv => "Spread",
        _ => "Speed",
    };

    /// <summary>
    /// What the card's first effect changes: "Missile 3 → 4" for a weapon level (or the new soldier's gift when
    /// the weapon is not yet owned), "Reload 1 → 3" for a property level.
    /// </summary>
    public static string Change(WeaponAffectData effect, int weaponLv, int propertyLv)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (effect.UpWeaponLv)
        {
            return weaponLv <= 0 ? NewSoldier(effect.weapon) : Step(WeaponName(effect.weapon), weaponLv, effect.Lv);
        }

        return Step(PropertyName(effect.weaponProperty), propertyLv, effect.Lv);
    }

    /// <summary>The change of a card's first effect in the running game.</summary>
    public static string Change(WeaponAffectData effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var lv = GameMain.Inst != null ? GameMain.Inst.GetWeaponLv(effect.weapon) : 0;
        var p = WeaponDataObj.Inst.GetBaseWeaponData(effect.weapon)?.GetPropertyLv(effect.weaponProperty) ?? 0;
        return Change(effect, lv, p);
    }

    private static string Step(string name, int from, int by) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {from} \u2192 {from + by}");
}
