namespace Ringfire.Engine.Platform;

/// <summary>The haptics package.</summary>
public interface IHaptics
{
    /// <summary>Initialises haptics support.</summary>
    void Initialize();

    /// <summary>Releases haptics support.</summary>
    void Release();

    /// <summary>Plays a haptic of a type.</summary>
    void Play(HapticType type);

    /// <summary>Plays the default vibration.</summary>
    void Vibrate();
}
