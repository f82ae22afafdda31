using Ringfire.Engine.Platform;

namespace Ringfire.TestSupport.Fakes;

/// <summary>Haptics for tests: records what played, as the type name or "Vibrate".</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>Whether support is initialised.</summary>
    public bool Initialized { get; private set; }

    /// <summary>What played, in order.</summary>
    public List<string> Played { get; } = [];

    /// <inheritdoc />
    public void Initialize() => Initialized = true;

    /// <inheritdoc />
    public void Release() => Initialized = false;

    /// <inheritdoc />
    public void Play(HapticType type) => Played.Add(type.ToString());

    /// <inheritdoc />
    public void Vibrate() => Played.Add("Vibrate");
}
