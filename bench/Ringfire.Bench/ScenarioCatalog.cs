/*
 * Maps a scenario name to a new scenario object, with the engine variants sharing one class and
 * differing in their flags.
 */
namespace Ringfire.Bench;

/// <summary>The scenarios by name.</summary>
internal static class ScenarioCatalog
{
    /// <summary>
    /// Names match exactly, case included; an unknown one throws. Only "game" reads the options.
    /// </summary>
    public static IScenario Create(string name, BenchOptions options) => name switch
    {
        "baseline" => new BaselineScenario(),
        "physics" => new EngineScenario("physics", walkers: false, colliders: true),
        "ticks" => new EngineScenario("ticks", walkers: true, colliders: false),
        "scene" => new EngineScenario("scene", walkers: true, colliders: true),
        "crowd" => new EngineScenario("crowd", walkers: false, colliders: true, crowd: true),
        "floor" => new GameFloor(),
        "game" => new GameScenario { AllWeapons = !options.StartWeapons },
        _ => throw new FormatException($"unknown scenario '{name}'"),
    };
}
