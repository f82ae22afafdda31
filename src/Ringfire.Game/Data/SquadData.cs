using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Data;

/// <summary>One slot of the squad formation.</summary>
public sealed class SquadData
{
    /// <summary>Formation kind; nothing reads it.</summary>
    public EnumSquad SquadType = EnumSquad.Square;

    /// <summary>Nothing reads it.</summary>
    [PlayRange(0, 100)]
    public int MixNums = 3;

    /// <summary>Name of the soldier template placed in this slot.</summary>
    public string Template = string.Empty;

    /// <summary>Bearing of the slot around the squad centre, degrees.</summary>
    [PlayRange(-360, 360)]
    public float Dir;

    /// <summary>Distance between successive soldiers of the slot.</summary>
    [PlayRange(0, 20)]
    public float Space = 1f;

    /// <summary>Distance of the slot from the squad centre.</summary>
    [PlayRange(0, 20)]
    public float Start = 1f;

    /// <summary>The slot's weapon (its joystick icon).</summary>
    public WeaponType Weapon = WeaponType.Ice;

    /// <summary>The soldier template, or null when no template of that name is registered.</summary>
    public Template? GetTemplate() => TemplateLibrary.Find(Template);
}
