namespace Ringfire.Game.Data;

/// <summary>Index into a weapon row's run property levels.</summary>
public enum EnumWeaponProperty
{
    /// <summary>Damage level.</summary>
    HitLV = 0,
    /// <summary>Model level: which weapon model is shown.</summary>
    ModelLv = 1,
    /// <summary>Cooldown level: shortens the time between volleys.</summary>
    CDLv = 2,
    /// <summary>Shots-per-volley level.</summary>
    ShootNumsLv = 3,
    /// <summary>Blast size level.</summary>
    CircleLv = 4,
    /// <summary>Spread angle level.</summary>
    ShootAngleLv = 5,
    /// <summary>Flight speed level.</summary>
    FlySpeedLv = 6,
}
