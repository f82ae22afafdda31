namespace Ringfire.Game.Data;

/// <summary>Growth rules read "every x property levels add y", in 32-bit floats.</summary>
public static class GrowthRule
{
    /// <summary>y × floor(level / x).</summary>
    public static float Steps(System.Numerics.Vector2 rule, int level) =>
        rule.Y * MathF.Floor(level / rule.X);
}
