namespace Ringfire.Engine.Time;

/// <summary>The clock's running values at one instant: frame time, fixed-step time, frames run and real time.</summary>
public readonly record struct ClockState(float Time, float FixedTime, int FrameCount, double Realtime);
