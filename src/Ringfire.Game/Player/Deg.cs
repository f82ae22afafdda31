namespace Ringfire.Game.Player;

/// <summary>Degree conversions of the squad and the shots.</summary>
public static class Deg
{
    /// <summary>Degrees to radians: degrees ÷ 180 × π.</summary>
    public static float ToRad(float degrees) => degrees / 180f * MathF.PI;
}
