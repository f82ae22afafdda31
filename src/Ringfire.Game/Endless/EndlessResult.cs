namespace Ringfire.Game.Endless;

/// <summary>How an endless run ended: seconds of play survived and monsters the squad killed.</summary>
public readonly record struct EndlessResult(float Seconds, int Kills);
