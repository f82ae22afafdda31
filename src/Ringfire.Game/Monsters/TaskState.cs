namespace Ringfire.Game.Monsters;

/// <summary>Where a spawn task is in its life; it only moves forward.</summary>
public enum TaskState
{
    /// <summary>Waiting for its start delay.</summary>
    Ready = 0,
    /// <summary>Releasing its groups.</summary>
    CreateMonster = 1,
    /// <summary>Every group released; waiting for the monsters to die.</summary>
    CreateMonsterComplete = 2,
    /// <summary>A state the task never enters; cards are offered on the way to complete.</summary>
    CreateReward = 3,
    /// <summary>Done: cards offered.</summary>
    Complete = 4,
}
