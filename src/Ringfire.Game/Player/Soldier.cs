using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Player;

/// <summary>A squad member with one weapon type (placeholder until the squad lands).</summary>
public class Soldier : BasePart
{
    /// <summary>The weapon type it carries.</summary>
    public WeaponType Weapon;

    /// <summary>Anchor of the HUD's weapon-level label.</summary>
    public Ringfire.Engine.Scene.Transform? LvTarget;
}
