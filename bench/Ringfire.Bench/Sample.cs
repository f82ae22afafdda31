namespace Ringfire.Bench;

/// <summary>The figures of one scenario at one count: medians over the repetitions.</summary>
internal readonly record struct Sample(string Scenario, int Count, double MicrosPerStep, double MinMicrosPerStep, double BytesPerStep, double MaxBytesPerStep, string Note);
