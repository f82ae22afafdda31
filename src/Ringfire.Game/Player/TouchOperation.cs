using System.Numerics;

namespace Ringfire.Game.Player;

/// <summary>A touch callback: a screen position in pixels (origin bottom-left, z = 0).</summary>
public delegate void TouchOperation(Vector3 position);
