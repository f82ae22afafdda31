namespace Ringfire.Game.Records;

/// <summary>The best results of one stage so far. A zero means "nothing yet" (no win for the fastest time).</summary>
public sealed class StageBest
{
    /// <summary>Weapon kinds whose damage is kept, by <c>WeaponType</c> value.</summary>
    public const int WeaponSlots = 4;

    /// <summary>Runs finished on this stage.</summary>
    public int Runs { get; set; }

    /// <summary>Runs won.</summary>
    public int Wins { get; set; }

    /// <summary>Shortest winning run in seconds; 0 before the first win.</summary>
    public float FastestWin { get; set; }

    /// <summary>Most monsters killed in one run.</summary>
    public int MostKills { get; set; }

    /// <summary>Most damage dealt in one run, all weapons together.</summary>
    public int MostDamage { get; set; }

    /// <summary>Most damage dealt in one run by each weapon kind.</summary>
    public int[] MostWeaponDamage { get; set; } = new int[WeaponSlots];

    /// <summary>Most cards picked in one run.</summary>
    public int MostCards { get; set; }

    /// <summary>Most health left at the end of a won run.</summary>
    public int MostHealthLeft { get; set; }
}
