using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Frame;

/// <summary>
/// The typed keys of the bus events: each one is the named event of <see cref="MessageSystemEvents"/> on the
/// same chain, with its payload's type, so a publisher leads to its subscribers.
/// </summary>
public static class GameEvents
{
    /// <summary>The player's squad is set up.</summary>
    public static readonly GameEvent PlayerInit = new(MessageSystemEvents.Game.PlayerInit);

    /// <summary>The player's health changed.</summary>
    public static readonly GameEvent PlayerUpdate = new(MessageSystemEvents.Game.PlayerUpdate);

    /// <summary>The run ended: 1 won, 0 lost.</summary>
    public static readonly GameEvent<int> GameEnd = new(MessageSystemEvents.Game.GameEnd);

    /// <summary>Upgrade cards are offered: their ids.</summary>
    public static readonly GameEvent<List<int>> ShowAffectItem = new(MessageSystemEvents.Game.ShowAffectItem);

    /// <summary>The next level of the stage began: its number.</summary>
    public static readonly GameEvent<int> EnterNextLevel = new(MessageSystemEvents.Game.EnterNextLevel);

    /// <summary>A weapon's level changed.</summary>
    public static readonly GameEvent WeaponLvUpdate = new(MessageSystemEvents.Data.WeaponLvUpdate);

    /// <summary>An area weapon struck: its hit record.</summary>
    public static readonly GameEvent<WeaponHitData> WeaponHit = new(MessageSystemEvents.War.WeaponHit);

    /// <summary>A monster is about to appear: where to warn.</summary>
    public static readonly GameEvent<CreateWarnData> CreateMonsterShowWarn = new(MessageSystemEvents.War.CreateMonsterShowWarn);

    /// <summary>A monster died: its id.</summary>
    public static readonly GameEvent<int> MonsterDie = new(MessageSystemEvents.War.MonsterDie);

    /// <summary>A monster set itself off on the squad (raised after its death): its id.</summary>
    public static readonly GameEvent<int> MonsterSelfDestruct = new(MessageSystemEvents.War.MonsterSelfDestruct);
}
