namespace Ringfire.Game.Data;

/// <summary>The stats of one monster kind.</summary>
public sealed class MonsterData
{
    /// <summary>The kind this row describes.</summary>
    public MonsterType Type = MonsterType.One;

    /// <summary>Health at creation (and the health bar's maximum).</summary>
    public int Hp = 2;

    /// <summary>Move speed at creation.</summary>
    public float MoveSpeed = 5f;

    /// <summary>Health the player loses when this monster reaches them.</summary>
    public int Attack = 1;

    /// <summary>Explosion range; nothing reads it.</summary>
    public float BaozhaRange = 1f;

    /// <summary>Uniform scale of the body.</summary>
    public float Scale = 1f;

    /// <summary>Whether a health bar is shown over the monster.</summary>
    public bool ShowHp;

    /// <summary>Speed once close to the player.</summary>
    public float CMoveSpeed;

    /// <summary>Distance to the player under which the speed change begins.</summary>
    public float ChangeSpeedRadius;

    /// <summary>Seconds over which the speed goes from <see cref="MoveSpeed"/> to <see cref="CMoveSpeed"/>.</summary>
    public float SpeedChangeTime = 0.5f;
}
