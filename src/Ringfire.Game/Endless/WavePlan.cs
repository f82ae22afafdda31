namespace Ringfire.Game.Endless;

/// <summary>
/// How the endless horde grows with the seconds of play: waves come faster, each edge sends more monsters
/// (up to its number of spawn points), monsters get tougher each minute, new kinds join over time and a wave
/// that carries cards comes now and then.
/// </summary>
public static class WavePlan
{
    /// <summary>Seconds between waves at the start.</summary>
    public const float FirstInterval = 4f;

    /// <summary>The shortest time between waves.</summary>
    public const float MinInterval = 0.3f;

    /// <summary>Seconds of play per step of toughness.</summary>
    public const float TierSeconds = 60f;

    /// <summary>Seconds between waves that carry cards.</summary>
    public const float CardSeconds = 50f;

    /// <summary>Seconds before the first wave that carries cards.</summary>
    public const float FirstCardSeconds = 25f;

    /// <summary>Seconds between the heavy monsters (kinds that show their health), once they have joined.</summary>
    public const float HeavySeconds = 45f;

    /// <summary>Seconds until the next wave after one released at <paramref name="t"/>.</summary>
    public static float Interval(float t) => MathF.Max(MinInterval, FirstInterval / (1f + (MathF.Max(0f, t) / 45f)));

    /// <summary>Monsters one edge with <paramref name="points"/> spawn points sends in a wave at <paramref name="t"/>.</summary>
    public static int PerEdge(float t, int points) => Math.Min(points, 1 + (int)(MathF.Max(0f, t) / 12f));

    /// <summary>The toughness step at <paramref name="t"/>.</summary>
    public static int Tier(float t) => (int)(MathF.Max(0f, t) / TierSeconds);

    /// <summary>A kind's health at a toughness step: +35 % of the authored health per step.</summary>
    public static int Hp(int baseHp, int tier) => Math.Max(1, (int)MathF.Round(baseHp * (1f + (0.35f * tier))));

    /// <summary>A kind's speed at a toughness step: +2 % per step, at most +50 %.</summary>
    public static float Speed(float baseSpeed, int tier) => baseSpeed * (1f + MathF.Min(0.5f, 0.02f * tier));

    /// <summary>How many of the four edges send monsters in a wave released at <paramref name="t"/>: one at the start, one more every 30 s.</summary>
    public static int EdgesSending(float t) => Math.Min(4, 1 + (int)(MathF.Max(0f, t) / 30f));

    /// <summary>How many of the <paramref name="kinds"/> regular kinds (in table order) have joined at <paramref name="t"/>: one more every 75 s.</summary>
    public static int KindsJoined(float t, int kinds) => Math.Clamp(1 + (int)(MathF.Max(0f, t) / 75f), Math.Min(1, kinds), kinds);
}
