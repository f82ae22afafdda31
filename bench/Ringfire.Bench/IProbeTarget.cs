using Ringfire.Engine.Hosting;

namespace Ringfire.Bench;

/// <summary>A running game the allocation probe can step: the harness's own work before each frame, then the host's frame.</summary>
internal interface IProbeTarget
{
    /// <summary>The host that steps the game.</summary>
    EngineHost Host { get; }

    /// <summary>The harness's part of a step (refilling the field, the steering policy), before the frame.</summary>
    void BeforeStep();

    /// <summary>Whether the run is over (nothing left to step).</summary>
    bool Finished { get; }

    /// <summary>A short note on the state.</summary>
    string Note();

    /// <summary>Drops the game.</summary>
    void Teardown();
}
