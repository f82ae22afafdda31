/*
 * Checks that a RecordsStore writes a book to disk and reads it back, and how it copes with
 * damaged content. A file that cannot be read as records is set aside and replaced by an empty
 * book, while a single bad value inside a readable file costs only that value. The test class is
 * created anew for each case, so each one works in its own temporary folder, which Dispose
 * deletes.
 */
using Ringfire.Engine;
using Ringfire.Game.Records;

namespace Ringfire.Game.Tests.Records;

public sealed class RecordsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringfire-records-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_saved_book_reads_back_the_same()
    {
        var book = new RecordBook();
        book.RecordStage(3, new RunSummary(true, 95.5f, 40, [10, 200, 75, 0], 4, 2));
        book.RecordStage(12, new RunSummary(false, 30f, 7, [0, 9, 0, 0], 1, 0));
        book.RecordEndless(321.25f, 180);
        var store = RecordsStore.InFolder(_dir);
        Assert.True(store.Save(book));
        // No temporary file may remain beside the records after a successful save.
        Assert.False(File.Exists(store.Path + ".tmp"));

        var back = store.Load();
        var s3 = back.Get(3)!;
        // MostDamage is the run's total over its weapons: 10 + 200 + 75 + 0 = 285.
        Assert.Equal((1, 1, 95.5f, 40, 285, 4, 2), (s3.Runs, s3.Wins, s3.FastestWin, s3.MostKills, s3.MostDamage, s3.MostCards, s3.MostHealthLeft));
        Assert.Equal([10, 200, 75, 0], s3.MostWeaponDamage);
        Assert.Equal(0, back.Get(12)!.Wins);
        Assert.Equal((1, 321.25f, 180), (back.Endless.Runs, back.Endless.BestSeconds, back.Endless.MostKills));
    }

    /// <summary>
    /// The cases are an empty file, cut-off JSON, a root that is not an object, a stage key that is
    /// not a number, stages given as a list, and a key with half a surrogate pair, which is no
    /// valid text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"stages\": ")]
    [InlineData("[1]")]
    [InlineData("{\"stages\": {\"three\": {}}}")]
    [InlineData("{\"stages\": [1, 2]}")]
    [InlineData("{\"stages\": {\"\\ud800\": {}}}")]
    public void A_broken_file_is_kept_aside_logged_and_read_as_empty(string text)
    {
        using var log = new LogCapture();
        var store = RecordsStore.InFolder(_dir);
        File.WriteAllText(store.Path, text);
        var book = store.Load();
        Assert.Empty(book.Stages);
        Assert.Equal(0, book.Endless.Runs);
        Assert.False(File.Exists(store.Path));
        // The damaged file is renamed with a suffix rather than deleted, so its content can still
        // be recovered.
        Assert.Single(Directory.GetFiles(_dir, RecordsStore.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.StartsWith("Records file records.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Mistyped_or_negative_values_read_as_zero_and_the_rest_still_count()
    {
        var store = RecordsStore.InFolder(_dir);
        File.WriteAllText(store.Path, "{\"stages\": {\"2\": {\"runs\": \"many\", \"mostKills\": -4, \"wins\": 3, \"mostWeaponDamage\": [1, \"x\", 3, 4, 5]}}, \"future\": 1}");
        var s = store.Load().Get(2)!;
        Assert.Equal((0, 0, 3), (s.Runs, s.MostKills, s.Wins));
        // The text "x" becomes 0 in its place and the fifth number is dropped, because a record
        // holds four weapons. The unknown "future" entry does no harm.
        Assert.Equal([1, 0, 3, 4], s.MostWeaponDamage);
    }

    [Fact]
    public void A_save_into_a_missing_folder_creates_it()
    {
        var store = new RecordsStore(Path.Combine(_dir, "sub", RecordsStore.FileName));
        Assert.True(store.Save(new RecordBook()));
        Assert.Empty(store.Load().Stages);
    }
}
