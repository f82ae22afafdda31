namespace Ringfire.Game.Data;

/// <summary>One upgrade card.</summary>
public sealed class AffectsData
{
    /// <summary>Card id, listed by the task table.</summary>
    [PlayRange(0, int.MaxValue)]
    public int id;

    /// <summary>The card's effects, applied in order.</summary>
    public List<WeaponAffectData> Items = [];

    /// <summary>Sprite name of the card picture.</summary>
    public string Icon = string.Empty;

    /// <summary>Card text.</summary>
    public string describe = string.Empty;
}
