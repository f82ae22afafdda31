namespace Ringfire.Game.Data;

/// <summary>Level sums that stop at the ends of the integer range instead of wrapping.</summary>
public static class LevelMath
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within the 32-bit range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
