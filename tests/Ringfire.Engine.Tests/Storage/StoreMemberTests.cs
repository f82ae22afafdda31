/*
 * Checks how the preference file is handled member by member. A member that cannot be read or used
 * is taken from the backup while the good ones stay, and members of unknown kinds are carried
 * through a save unchanged. Damage leaves a ".corrupt-<time>" file in the temporary folder, so the
 * tests look for that name, or for its absence, along with the captured log lines. The last test
 * calls StoreText.Parse directly, without files.
 */
using System.Text;
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class StoreMemberTests : EngineTest, IDisposable
{
    private readonly TempFolder _tmp = new();
    private readonly LogCapture _log = new();

    public StoreMemberTests()
    {
        Log.ToConsole = false;
    }

    private FilePrefsBackend Backend() => new(_tmp.File("prefs.json"))
    {
        UtcNow = () => new DateTime(2026, 12, 23, 1, 2, 3, DateTimeKind.Utc),
    };

    /// <summary>
    /// The cases are two lone surrogates, a boolean, a fraction, a whole number beyond the 32-bit
    /// range, and null: each is valid JSON in form but not a text or int preference.
    /// </summary>
    [Theory]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"\\udfff tail\"")]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("12345678901")]
    [InlineData("null")]
    public void A_member_this_build_cannot_read_is_taken_from_the_backup_and_the_rest_is_kept(string value)
    {
        var backend = Backend();
        File.WriteAllText(backend.BackupPath, "{\"PlayInfo\":\"good\",\"AD_Inter_6\":1}");
        // AD_Inter_6 is 7 here and 1 in the backup, so the result shows which file each member
        // came from.
        File.WriteAllText(backend.FilePath, "{\"PlayInfo\":" + value + ",\"AD_Inter_6\":7}");

        var loaded = backend.Load();

        Assert.Equal("good", loaded["PlayInfo"].Text);
        Assert.Equal(7, loaded["AD_Inter_6"].Number);
        Assert.Contains("prefs.json.corrupt-20261223T010203Z", _tmp.Names());
        Assert.Contains(_log.Lines, l => l.Contains("(PlayInfo)", StringComparison.Ordinal) && l.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Members_of_a_later_version_survive_a_save_by_this_one()
    {
        var backend = Backend();
        const string later = "{\"PlayInfo\":\"x\",\"FutureFlag\":true,\"Big\":12345678901,\"Half\":1.5,"
            + "\"Odd\\ud800\":\"\\udc00\",\"Shape\":{\"a\":[1,{\"b\":null}]}}";
        File.WriteAllText(backend.FilePath, later);

        var loaded = backend.Load();
        // Only the member this build understands is given to the caller; the other five are held
        // in KeptMembers for the next save.
        Assert.Equal(["PlayInfo"], loaded.Keys);
        loaded["PlayInfo"] = PrefValue.FromText("y");
        backend.Save(loaded);

        var text = File.ReadAllText(backend.FilePath);
        // Names and values must come back in their raw form, escapes included. Only the layout
        // between members is the writer's own, such as the space after each colon.
        foreach (var member in new[] { "\"FutureFlag\": true", "\"Big\": 12345678901", "\"Half\": 1.5", "\"Odd\\ud800\": \"\\udc00\"", "\"Shape\": {\"a\":[1,{\"b\":null}]}" })
        {
            Assert.Contains(member, text, StringComparison.Ordinal);
        }

        // Still one valid object, read the same way again; nothing was treated as damage.
        var again = Backend();
        Assert.Equal("y", again.Load()["PlayInfo"].Text);
        Assert.Equal(5, again.KeptMembers.Count);
        Assert.DoesNotContain(_tmp.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_set_again_replaces_the_kept_member_of_that_name()
    {
        var backend = Backend();
        File.WriteAllText(backend.FilePath, "{\"Flag\":true}");
        var loaded = backend.Load();
        loaded["Flag"] = PrefValue.FromInt(2);
        backend.Save(loaded);

        // The caller's value wins over the kept one. Comparing the whole text shows that "Flag" is
        // not written twice.
        Assert.Equal("{\n  \"Flag\": 2\n}\n", File.ReadAllText(backend.FilePath));
    }

    [Fact]
    public void A_store_larger_than_the_limit_is_set_aside_with_a_clear_reason()
    {
        var backend = Backend();
        File.WriteAllText(backend.BackupPath, "{\"PlayInfo\":\"good\"}");
        using (var f = File.Create(backend.FilePath))
        {
            // One byte over the limit is enough to be refused. The log check makes sure that size
            // is the reason given, and not bad JSON.
            f.SetLength(FilePrefsBackend.MaxBytes + 1);
        }

        Assert.Equal("good", backend.Load()["PlayInfo"].Text);
        Assert.Contains(_log.Lines, l => l.Contains("larger than 8 MB", StringComparison.Ordinal));
        Assert.Contains("prefs.json.corrupt-20261223T010203Z", _tmp.Names());
    }

    [Fact]
    public void A_value_the_game_cannot_use_counts_as_damage()
    {
        var backend = Backend();
        // Judges PlayInfo alone, by its first character. "torn" is a readable string, so only this
        // rule can reject it.
        backend.IsUsable = (key, value) => key != "PlayInfo" || value.Text!.StartsWith('{');
        File.WriteAllText(backend.BackupPath, "{\"PlayInfo\":\"{good}\"}");
        File.WriteAllText(backend.FilePath, "{\"PlayInfo\":\"torn\"}");

        Assert.Equal("{good}", backend.Load()["PlayInfo"].Text);

        // Without a backup to mend it, the file as found is kept before a new value replaces it.
        File.Delete(backend.BackupPath);
        Assert.DoesNotContain("PlayInfo", backend.Load().Keys);
        Assert.Contains(_log.Lines, l => l.Contains("members the game cannot use (PlayInfo)", StringComparison.Ordinal));
        // One file from each of the two loads: the first took its value from the backup but left
        // prefs.json as it was, so the second met the same damage.
        Assert.Equal(2, _tmp.Names().Count(n => n.Contains("corrupt", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_parser_keeps_members_exactly_and_refuses_what_is_not_one_object()
    {
        // Starts with a byte order mark and has loose spacing, both of which the parser must
        // accept. Escapes are decoded in "a", which is a text value, while "b" is kept byte for
        // byte with its inner spaces.
        var bytes = Encoding.UTF8.GetBytes("\uFEFF{ \"a\" : \"\\u0041\\n\" , \"b\":[ 1 ,2] }");
        var store = StoreText.Parse(bytes, out var problem);
        Assert.Null(problem);
        Assert.Equal("A\n", store!.Values["a"].Text);
        Assert.Equal("[ 1 ,2]", Encoding.UTF8.GetString(store.Kept.Single().RawValue));

        // Empty input, unclosed objects, anything after the closing brace, a root that is not an
        // object, and a name without a value.
        foreach (var bad in new[] { "", "{", "{\"a\":1", "{\"a\":1}{", "{\"a\":1} x", "[]", "\"s\"", "{\"a\"}" })
        {
            Assert.True(StoreText.Parse(Encoding.UTF8.GetBytes(bad), out _) == null, bad);
        }
    }

    /// <summary>
    /// Reached through the interface, so it must call the base cleanup itself after letting go of
    /// its own folder and log.
    /// </summary>
    void IDisposable.Dispose()
    {
        _tmp.Dispose();
        _log.Dispose();
        base.Dispose();
    }
}
