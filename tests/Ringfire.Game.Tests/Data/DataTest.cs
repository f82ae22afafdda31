using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Tests.Data;

/// <summary>Fresh engine and game globals around each data test.</summary>
public abstract class DataTest : IDisposable
{
    protected DataTest()
    {
        EngineReset.All();
    }

    public void Dispose()
    {
        EngineReset.All();
        GC.SuppressFinalize(this);
    }
}
