using Ringfire.Game.Services;

namespace Ringfire.TestSupport.Fakes;

/// <summary>One recorded game analytics ad event.</summary>
public readonly record struct AdEventRecord(AdAction Action, AdType Type, string Network, string Placement, AdError? Error);
