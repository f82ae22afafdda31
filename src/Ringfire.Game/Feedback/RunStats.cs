using Ringfire.Game.Data;
using Ringfire.Game.Records;

namespace Ringfire.Game.Feedback;

/// <summary>The running totals of one run: kills, damage by weapon kind, cards picked.</summary>
public sealed class RunStats
{
    /// <summary>Monsters killed by the squad's weapons (not the ones that blew up on it).</summary>
    public int Kills { get; private set; }

    /// <summary>Damage dealt by each weapon kind, by <see cref="WeaponType"/> value.</summary>
    public int[] WeaponDamage { get; } = new int[StageBest.WeaponSlots];

    /// <summary>Cards picked.</summary>
    public int Cards { get; private set; }

    /// <summary>Counts a kill.</summary>
    public void AddKill() => Kills++;

    /// <summary>Counts damage dealt by a weapon kind.</summary>
    public void AddDamage(WeaponType weapon, int damage)
    {
        var i = (int)weapon;
        if (i >= 0 && i < WeaponDamage.Length && damage > 0)
        {
            WeaponDamage[i] += damage;
        }
    }

    /// <summary>Counts a picked card.</summary>
    public void AddCard() => Cards++;

    /// <summary>The run as a record entry.</summary>
    public RunSummary Summary(bool won, float seconds, int healthLeft) =>
        new(won, seconds, Kills, (int[])WeaponDamage.Clone(), Cards, healthLeft);

    /// <summary>Back to zero.</summary>
    public void Clear()
    {
        Kills = 0;
        Cards = 0;
        Array.Clear(WeaponDamage);
    }
}
