using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.Tests;

/// <summary>Base of engine tests: a world of the test's own and a headless host with a manual clock.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineReset.All();
        Host = new EngineHost();
    }

    protected EngineHost Host { get; }

    public void Dispose()
    {
        EngineReset.All();
        GC.SuppressFinalize(this);
    }
}
