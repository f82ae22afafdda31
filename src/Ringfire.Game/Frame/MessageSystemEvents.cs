namespace Ringfire.Game.Frame;

/// <summary>Every bus event name. Mind the two prefixes "GAME." and "Game.".</summary>
public static class MessageSystemEvents
{
    /// <summary>Player and run events.</summary>
    public static class Game
    {
        public const string PlayerInit = "GAME.PlayerInit";
        public const string PlayerUpdate = "GAME.PlayerUpdate";
        public const string GameEnd = "GAME.GameEnd";
        public const string ShowAffectItem = "GAME.ShowAffectItem";
        public const string EnterNextLevel = "Game.EnterNextLevel";
    }

    /// <summary>Data changes.</summary>
    public static class Data
    {
        public const string WeaponLvUpdate = "DATA.WeaponLvUpdate";
    }

    /// <summary>Combat events.</summary>
    public static class War
    {
        public const string WeaponHit = "War.WeaponHit";
        public const string CreateMonsterShowWarn = "War.CreateMonsterShowWarn";
        public const string MonsterDie = "War.MonsterDie";

        /// <summary>A monster set itself off on the squad (raised after its death), with its id.</summary>
        public const string MonsterSelfDestruct = "War.MonsterSelfDestruct";
    }
}
