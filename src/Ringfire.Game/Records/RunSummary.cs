namespace Ringfire.Game.Records;

/// <summary>What one finished stage run achieved.</summary>
public readonly record struct RunSummary(bool Won, float Seconds, int Kills, int[] WeaponDamage, int Cards, int HealthLeft)
{
    /// <summary>Damage of every weapon together.</summary>
    public int TotalDamage
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < WeaponDamage.Length; i++)
            {
                sum += WeaponDamage[i];
            }

            return sum;
        }
    }
}
