namespace Ringfire.Game.Records;

/// <summary>The best results of the endless mode.</summary>
public sealed class EndlessBest
{
    /// <summary>Endless runs finished.</summary>
    public int Runs { get; set; }

    /// <summary>Longest survival in seconds.</summary>
    public float BestSeconds { get; set; }

    /// <summary>Most monsters killed in one run.</summary>
    public int MostKills { get; set; }
}
