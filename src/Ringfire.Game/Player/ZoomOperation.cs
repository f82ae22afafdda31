namespace Ringfire.Game.Player;

/// <summary>A pinch callback: +0.5 when the fingers moved apart, −0.5 otherwise.</summary>
public delegate void ZoomOperation(float f);
