/*
 * Checks how the preference file is saved, backed up and recovered. A save keeps the previous
 * store as the ".bak" file; a load that finds the store unreadable sets it aside under a
 * ".corrupt-<time>" name, turns to the backup, and starts empty if that is bad too. Each test
 * works in its own temporary folder and reads the captured log to see what was reported. Some
 * tests go through the static Prefs, which hands its values to the backend given to Prefs.Use.
 */
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class FilePrefsBackendTests : EngineTest, IDisposable
{
    private readonly TempFolder _tmp = new();
    private readonly LogCapture _log = new();

    public FilePrefsBackendTests()
    {
        Log.ToConsole = false;
    }

    /// <summary>
    /// The fixed clock makes the set-aside name predictable: 1:02:03 on 23 December 2026 becomes
    /// "20261223T010203Z". Each call gives a new backend on the same file, so a load through it
    /// shows what is on disk.
    /// </summary>
    private FilePrefsBackend Backend() => new(_tmp.File("prefs.json"))
    {
        UtcNow = () => new DateTime(2026, 12, 23, 1, 2, 3, DateTimeKind.Utc),
    };

    private static Dictionary<string, PrefValue> Store(string text, int n) => new(StringComparer.Ordinal)
    {
        ["PlayInfo"] = PrefValue.FromText(text),
        ["AD_Inter_6"] = PrefValue.FromInt(n),
    };

    [Fact]
    public void A_saved_store_loads_back_and_the_previous_one_is_the_backup()
    {
        var backend = Backend();
        backend.Save(Store("{\"levelIndex\":1}", 1));
        backend.Save(Store("{\"levelIndex\":2}", 2));

        Assert.Equal(Store("{\"levelIndex\":2}", 2), backend.Load());
        Assert.True(FilePrefsBackend.TryParse(File.ReadAllText(backend.BackupPath), out var old, out _));
        Assert.Equal(Store("{\"levelIndex\":1}", 1), old);
        // The full listing also proves that no temporary file is left after a save.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _tmp.Names());
    }

    [Fact]
    public void The_engine_store_writes_through_the_file_backend()
    {
        var backend = Backend();
        Prefs.Use(backend);
        Prefs.SetString("PlayInfo", "x");
        Prefs.SetInt("AD_Reward_1", 4);
        Assert.True(Prefs.Save());

        // A second backend makes Prefs read the values back from the file.
        Prefs.Use(Backend());
        Assert.Equal("x", Prefs.GetString("PlayInfo"));
        Assert.Equal(4, Prefs.GetInt("AD_Reward_1"));
    }

    [Fact]
    public void No_store_and_a_missing_folder_is_a_first_launch()
    {
        var backend = new FilePrefsBackend(Path.Combine(_tmp.Path, "a", "b", "prefs.json"));
        Assert.Empty(backend.Load());
        backend.Save(Store("t", 1));
        Assert.True(File.Exists(backend.FilePath));
        // A missing store is a normal first launch, so nothing may be logged as damage.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"PlayInfo\":\"{\\\"levelIndex\\\":")]
    [InlineData("{\"PlayInfo\":[1,2]}")]
    [InlineData("{\"AD_Inter_6\":1.5}")]
    [InlineData("[]")]
    public void An_unreadable_store_is_kept_aside_and_the_backup_is_loaded(string broken)
    {
        // None of the broken texts holds a usable member, so everything loaded must come from the
        // backup. After two saves that backup is the first store ("good", 1); "newer" is lost when
        // the file is overwritten.
        var backend = Backend();
        backend.Save(Store("good", 1));
        backend.Save(Store("newer", 2));
        File.WriteAllText(backend.FilePath, broken);

        Assert.Equal(Store("good", 1), Backend().Load());

        var aside = _tmp.File("prefs.json.corrupt-20261223T010203Z");
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.Contains("unreadable", StringComparison.Ordinal) && l.Contains("prefs.json.corrupt-20261223T010203Z", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void When_neither_store_nor_backup_is_readable_both_are_kept_and_a_new_store_starts()
    {
        var backend = Backend();
        File.WriteAllText(backend.FilePath, "{broken");
        File.WriteAllText(backend.BackupPath, "also broken");

        Assert.Empty(backend.Load());
        // Both files are moved, not copied, so neither original name is left in the folder.
        Assert.Equal(["prefs.json.bak.corrupt-20261223T010203Z", "prefs.json.corrupt-20261223T010203Z"], _tmp.Names());
        Assert.Contains("Starting from a new preference store.", _log.Lines);

        // A second bad file in the same second does not overwrite the first one kept.
        File.WriteAllText(backend.FilePath, "{again");
        // The fixed clock yields the same set-aside name again, which is what forces the "-1"
        // suffix.
        backend.Load();
        Assert.Contains("prefs.json.corrupt-20261223T010203Z-1", _tmp.Names());
    }

    [Fact]
    public void A_bad_store_that_cannot_be_moved_aside_is_left_in_place_and_play_starts_afresh()
    {
        // A name so long that the ".corrupt-<time>" copy exceeds the file system's name limit.
        var backend = new FilePrefsBackend(_tmp.File(new string('p', 240) + ".json"));
        File.WriteAllText(backend.FilePath, "{broken");

        Assert.Empty(backend.Load());
        Assert.Equal("{broken", File.ReadAllText(backend.FilePath));
        Assert.Contains(_log.Lines, l => l.StartsWith("Could not move", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("it was left in place", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_store_and_no_temporary_file()
    {
        var backend = Backend();
        backend.Save(Store("old", 1));
        Prefs.Use(backend);
        Prefs.SetString("PlayInfo", "new");

        // A directory where the temporary file should go makes the write fail; the store says so and goes on.
        Directory.CreateDirectory(backend.TempPath);
        // Through Prefs a failed write comes back as false with a log line, not as an exception.
        Assert.False(Prefs.Save());
        Assert.Contains(_log.Lines, l => l.StartsWith("Could not save the preference store", StringComparison.Ordinal));
        Directory.Delete(backend.TempPath);

        Assert.Equal(Store("old", 1), backend.Load());
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface, as the test runner
    /// makes, lands here and not in the base class. The base cleanup therefore has to be called by
    /// hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        _tmp.Dispose();
        _log.Dispose();
        base.Dispose();
    }
}
