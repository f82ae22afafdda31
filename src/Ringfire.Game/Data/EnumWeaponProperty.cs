namespace Ringfire.Game.Data;

/// <summary>Index into a weapon row's run property levels.</summary>
public enum EnumWeaponProperty
{
    HitLV = 0,
    ModelLv = 1,
    CDLv = 2,
    ShootNumsLv = 3,
    CircleLv = 4,
    ShootAngleLv = 5,
    FlySpeedLv = 6,
}
