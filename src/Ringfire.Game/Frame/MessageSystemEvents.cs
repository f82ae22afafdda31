namespace Ringfire.Game.Frame;

/// <summary>Every bus event name. Mind the two prefixes "GAME." and "Game.".</summary>
public static class MessageSystemEvents
{
    /// <summary>Player and run events.</summary>
    public static class Game
    {
        /// <summary>The player is set up.</summary>
        public const string PlayerInit = "GAME.PlayerInit";
        /// <summary>The player's health changed.</summary>
        public const string PlayerUpdate = "GAME.PlayerUpdate";
        /// <summary>The run ended, with its result: 1 won, 0 lost.</summary>
        public const string GameEnd = "GAME.GameEnd";
        /// <summary>A task finished and its cards are offered, with the card ids.</summary>
        public const string ShowAffectItem = "GAME.ShowAffectItem";
        /// <summary>A new level began, with its number.</summary>
        public const string EnterNextLevel = "Game.EnterNextLevel";
    }

    /// <summary>Data changes.</summary>
    public static class Data
    {
        /// <summary>A weapon's level changed.</summary>
        public const string WeaponLvUpdate = "DATA.WeaponLvUpdate";
    }

    /// <summary>Combat events.</summary>
    public static class War
    {
        /// <summary>A weapon hit something, with its hit record.</summary>
        public const string WeaponHit = "War.WeaponHit";
        /// <summary>A monster group is about to come in, with where to warn.</summary>
        public const string CreateMonsterShowWarn = "War.CreateMonsterShowWarn";
        /// <summary>A monster died, with its id.</summary>
        public const string MonsterDie = "War.MonsterDie";

        /// <summary>A monster set itself off on the squad (raised after its death), with its id.</summary>
        public const string MonsterSelfDestruct = "War.MonsterSelfDestruct";
    }
}
