/*
 * Checks that a process killed while saving never leaves a half-written store. Each round starts
 * the writer program on the same file, kills it after a random short time, and loads what is left.
 * The store must be whole and newer than the one from the round before, and so the rounds build on
 * each other.
 */
using System.Diagnostics;
using Ringfire.Engine.Storage;
using Ringfire.StoreWriter;

namespace Ringfire.Engine.Tests.Storage;

public sealed class StoreCrashTests : EngineTest
{
    private const int Kills = 25;

    [Fact]
    public void A_writer_killed_mid_save_leaves_a_whole_old_or_new_store()
    {
        using var tmp = new TempFolder();
        var file = tmp.File("prefs.json");
        var random = new Random(1234);
        var lastSeen = -1;
        var killedMidSave = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = StartWriter(file))
            {
                // Waiting for this line keeps process start-up out of the random delay that
                // follows.
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 60));
                child.Kill(true);
                child.WaitForExit();
            }

            // A temporary file left behind shows the kill landed inside a save.
            killedMidSave += File.Exists(file + ".tmp") ? 1 : 0;

            Assert.True(StoreRecord.IsWhole(new FilePrefsBackend(file).Load(), out var n), $"torn store after kill {kill}");
            // Strictly greater, so every round must also get at least one new record in place
            // before the kill.
            Assert.True(n > lastSeen, $"the store went back from {lastSeen} to {n}");
            lastSeen = n;
            if (File.Exists(file + ".bak"))
            {
                Assert.True(FilePrefsBackend.TryParse(File.ReadAllText(file + ".bak"), out var backup, out _) && StoreRecord.IsWhole(backup, out _), "torn backup");
            }
        }

        // Without this the test could pass with no kill ever having interrupted a save.
        Assert.True(killedMidSave > 0, "no kill landed inside a save");
        Assert.DoesNotContain(tmp.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    private static Process StartWriter(string file)
    {
        // Through the same dotnet host as the tests when known, else the writer's own launcher.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var dll = Path.Combine(AppContext.BaseDirectory, "Ringfire.StoreWriter.dll");
        var info = !string.IsNullOrEmpty(host) && File.Exists(host)
            ? new ProcessStartInfo(host) { ArgumentList = { "exec", dll } }
            : new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Ringfire.StoreWriter.exe" : "Ringfire.StoreWriter"));
        // The "ready" line is read through this pipe, and redirecting needs UseShellExecute off.
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        // Added last, so that under the dotnet host it follows "exec" and the dll and reaches the
        // writer as its own argument.
        info.ArgumentList.Add(file);
        return Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
    }
}
