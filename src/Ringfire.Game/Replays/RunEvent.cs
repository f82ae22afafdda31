namespace Ringfire.Game.Replays;

/// <summary>One decision of a player that does not go through the pointer: its kind and its value (heading or slot).</summary>
public readonly record struct RunEvent(RunEventKind Kind, float Value);
