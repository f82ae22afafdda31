namespace Ringfire.Game.Player;

/// <summary>A soldier's recorded state.</summary>
public enum SoldierState
{
    OnCreate = 0,
    OnFight = 1,

    /// <summary>Taken out of play; never entered.</summary>
    OnRemove = 2,
}
