/*
 * Checks how cached font data is named, rejected and cleaned up on disk. PathFor turns a folder,
 * font file, size and glyph set into a file path, TryLoad gives null for a file it can't use, and
 * RemoveOthers deletes stale cache files. xUnit makes a new instance for each test, so each one
 * works in a temporary folder of its own that Dispose deletes.
 */
using Ringfire.Desktop.UiDrawing;

namespace Ringfire.Desktop.Tests.UiDrawing;

public sealed class FontCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringfire-fontcache-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_missing_foreign_or_cut_short_cache_file_is_ignored_so_the_font_is_rasterised_again()
    {
        var font = Path.Combine(_dir, "face.ttf");
        File.WriteAllBytes(font, [1, 2, 3]);
        var file = FontCache.PathFor(_dir, font, 96, [65, 66]);
        Assert.Null(FontCache.TryLoad(file));

        // The file stops after twelve bytes; a load that runs out of data has to give null, not
        // throw.
        File.WriteAllBytes(file, [0x52, 0x46, 0x43, 0x32, 96, 0, 0, 0, 2, 0, 0, 0]);
        Assert.Null(FontCache.TryLoad(file));

        File.WriteAllText(file, "not a font cache at all");
        Assert.Null(FontCache.TryLoad(file));
    }

    [Fact]
    public void The_cache_file_changes_with_the_font_file_the_size_and_the_glyph_set()
    {
        var font = Path.Combine(_dir, "face.ttf");
        File.WriteAllBytes(font, [1, 2, 3]);
        var a = FontCache.PathFor(_dir, font, 96, [65, 66]);
        Assert.Equal(a, FontCache.PathFor(_dir, font, 96, [65, 66]));
        Assert.NotEqual(a, FontCache.PathFor(_dir, font, 64, [65, 66]));
        Assert.NotEqual(a, FontCache.PathFor(_dir, font, 96, [65, 67]));
        // The path stays the same while the file grows from three bytes to four, so the key has to
        // depend on the file's state and not just its name.
        File.WriteAllBytes(font, [1, 2, 3, 4]);
        Assert.NotEqual(a, FontCache.PathFor(_dir, font, 96, [65, 66]));
    }

    [Fact]
    public void Only_the_current_fonts_cache_files_stay_in_the_folder()
    {
        string Put(string name)
        {
            var path = Path.Combine(_dir, name);
            File.WriteAllBytes(path, [1]);
            return path;
        }

        var regular = Put("font-AAAA.bin");
        var bold = Put("font-BBBB.bin");
        Put("font-OLD1.bin");
        Put("font-OLD2.bin");
        // Shares the "font-" prefix but not the .bin ending, so the clean-up has to leave it
        // alone.
        var other = Put("font-files.txt");

        FontCache.RemoveOthers(regular, bold);
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(new[] { bold, regular, other }.Order(), Directory.GetFiles(_dir).Order());

        // With one font only (no bold file), that one stays.
        FontCache.RemoveOthers(null, regular);
        Assert.Equal(new[] { regular, other }.Order(), Directory.GetFiles(_dir).Order());
    }
}
