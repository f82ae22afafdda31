using System.Numerics;

namespace Ringfire.Game.Replays;

/// <summary>
/// What the host handed the engine for one frame: its length and time scale, the pointer and the screen size, and the
/// decisions applied just before it (a slice of the replay's event list).
/// </summary>
public readonly record struct ReplayFrame(float Dt, float TimeScale, Vector2 Pointer, bool Pressed, int ScreenWidth, int ScreenHeight, int FirstEvent, int EventCount);
