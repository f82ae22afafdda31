namespace Ringfire.Game.Data;

/// <summary>Weapon kinds; the weapon table's row i is the kind of value i.</summary>
public enum WeaponType
{
    Ice = 0,
    Bullet = 1,
    Daodan = 2,
    Laser = 3,
}
