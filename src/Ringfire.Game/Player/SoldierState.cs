namespace Ringfire.Game.Player;

/// <summary>A soldier's recorded state.</summary>
public enum SoldierState
{
    /// <summary>Being set up; the weapon row is read again.</summary>
    OnCreate = 0,
    /// <summary>Fighting: the cooldown runs and volleys fire.</summary>
    OnFight = 1,

    /// <summary>Taken out of play; never entered.</summary>
    OnRemove = 2,
}
