namespace Ringfire.Game.Monsters;

/// <summary>Where a spawn task is in its life; it only moves forward.</summary>
public enum TaskState
{
    Ready = 0,
    CreateMonster = 1,
    CreateMonsterComplete = 2,
    CreateReward = 3,
    Complete = 4,
}
