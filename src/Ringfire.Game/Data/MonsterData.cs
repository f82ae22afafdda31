namespace Ringfire.Game.Data;

/// <summary>The stats of one monster kind.</summary>
public sealed class MonsterData
{
    /// <summary>The kind this row describes.</summary>
    public MonsterType Type = MonsterType.One;

    /// <summary>Health at creation (and the health bar's maximum).</summary>
    [PlayRange(1, 1_000_000)]
    public int Hp = 2;

    /// <summary>Move speed at creation.</summary>
    [PlayRange(0, 50)]
    public float MoveSpeed = 5f;

    /// <summary>Health the player loses when this monster reaches them.</summary>
    [PlayRange(0, 1_000_000)]
    public int Attack = 1;

    /// <summary>Explosion range; nothing reads it.</summary>
    [PlayRange(0, 100)]
    public float BaozhaRange = 1f;

    /// <summary>Uniform scale of the body.</summary>
    [PlayRange(0.05, 20)]
    public float Scale = 1f;

    /// <summary>Whether a health bar is shown over the monster.</summary>
    public bool ShowHp;

    /// <summary>Speed once close to the player.</summary>
    [PlayRange(0, 50)]
    public float CMoveSpeed;

    /// <summary>Distance to the player under which the speed change begins.</summary>
    [PlayRange(0, 100)]
    public float ChangeSpeedRadius;

    /// <summary>Seconds over which the speed goes from <see cref="MoveSpeed"/> to <see cref="CMoveSpeed"/>.</summary>
    [PlayRange(0, 60)]
    public float SpeedChangeTime = 0.5f;
}
