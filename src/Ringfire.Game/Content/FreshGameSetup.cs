using Ringfire.Engine.Storage;

namespace Ringfire.Game.Content;

/// <summary>What a fresh game world starts with; every part left out takes the headless default.</summary>
public sealed class FreshGameSetup
{
    /// <summary>The fixed step, seconds.</summary>
    public float Step { get; init; } = FreshGame.StepSeconds;

    /// <summary>The seed of both random sources; unseeded when null (every run differs).</summary>
    public int? Seed { get; init; }

    /// <summary>The preference store; a new memory store when null.</summary>
    public IPrefsBackend? Store { get; init; }

    /// <summary>The assets folder; the engine's default when null.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Puts the outside services in their slots (fakes in tests and benches); none when null.</summary>
    public Action? Services { get; init; }

    /// <summary>Whether log lines also go to the console; off for headless worlds.</summary>
    public bool ConsoleLog { get; init; }
}
