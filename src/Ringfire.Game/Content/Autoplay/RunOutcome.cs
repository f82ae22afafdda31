namespace Ringfire.Game.Content.Autoplay;

/// <summary>How one headless run ended, and the progress record it left (for the next run of a campaign).</summary>
public readonly record struct RunOutcome(bool Won, bool TimedOut, double Seconds, int Hp, string Record);
