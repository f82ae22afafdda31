using System.Numerics;

namespace Ringfire.Engine.Input;

/// <summary>One touch: finger id, position in screen pixels (origin bottom-left), movement this frame and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
