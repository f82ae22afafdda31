using System.Runtime.CompilerServices;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Storage;
using Ringfire.Game.Content;
using Ringfire.Game.Data;
using Ringfire.Game.Services;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Desktop.Tests.Platform;

/// <summary>Base of the stand-in tests: fresh engine, the repository's assets and scenes, temporary data and state folders.</summary>
public abstract class DesktopPlatformTest : IDisposable
{
    private readonly LogCapture _log = new();

    protected DesktopPlatformTest()
    {
        FreshGame.Make(new FreshGameSetup { AssetsRoot = RepoAssets.Root });
        Root = Directory.CreateTempSubdirectory("ringfire-platform-").FullName;
        DataDir = Path.Combine(Root, "data");
        StateDir = Path.Combine(Root, "state");
        Directory.CreateDirectory(DataDir);
    }

    protected EngineHost Host { get; } = new();

    protected string Root { get; }

    protected string DataDir { get; }

    protected string StateDir { get; }

    /// <summary>The log lines this test wrote.</summary>
    protected IReadOnlyList<string> Lines => _log.Lines;

    public void Dispose()
    {
        _log.Dispose();
        EngineReset.All();
        ServiceSettings.Current = new ServiceSettings();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    protected void WriteData(string name, string text) => File.WriteAllText(Path.Combine(DataDir, name), text);

    /// <summary>Ads that always fill and can be closed after a second, the game's layers, and a seeded game.</summary>
    protected void PrepareSeededPlay(int seed)
    {
        WriteData("settings.json", """{ "adNetwork": { "fillRate": 1, "failureRate": 0, "latencySeconds": 0.5, "closableAfterSeconds": 1, "seed": 2 } }""");
        FreshGame.Seed(seed);
    }

    protected bool Logged(Func<string, bool> match) => _log.Any(match);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="done"/>; fails naming the condition when it never held.</summary>
    protected void RunUntil(Func<bool> done, double seconds = 30, float dt = 0.05f, [CallerArgumentExpression(nameof(done))] string what = "") =>
        Wait.Frames(step => Host.Frame(step), done, seconds, dt, what);
}
