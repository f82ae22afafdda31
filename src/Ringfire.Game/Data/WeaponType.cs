namespace Ringfire.Game.Data;

/// <summary>Weapon kinds; the weapon table's row i is the kind of value i.</summary>
public enum WeaponType
{
    /// <summary>The ice strike that lands in an area and freezes.</summary>
    Ice = 0,
    /// <summary>Straight-flying bullets.</summary>
    Bullet = 1,
    /// <summary>Missiles that blast on impact.</summary>
    Daodan = 2,
    /// <summary>A laser; no soldier fires it.</summary>
    Laser = 3,
}
