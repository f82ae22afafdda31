/*
 * Checks that the regular and bold font paths found at one start are recorded in a folder and
 * reused at the next. Resolve takes the folder and a callback that is asked for the regular font
 * with false and the bold one with true. The tests count or flag those callbacks to tell a reused
 * record from a new search. A record that can't be used must lead to a new search, not to an error
 * or a wrong font.
 */
using Ringfire.Desktop.UiDrawing;

namespace Ringfire.Desktop.Tests.UiDrawing;

public sealed class FontChoiceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringfire-fontchoice-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Every face holds the same three bytes, so a test can tell them apart by path and extension
    /// but not by content.
    /// </summary>
    private string Face(string name)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    [Fact]
    public void A_later_start_takes_the_recorded_fonts_without_looking_for_them()
    {
        var regular = Face("a.ttf");
        var bold = Face("a-bold.otf");
        var asked = 0;
        string? Locate(bool b)
        {
            asked++;
            return b ? bold : regular;
        }

        Assert.Equal((regular, bold), FontChoice.Resolve(_dir, Locate));
        // One call for the regular font and one for the bold; the count still being 2 after the
        // second Resolve proves that the record was used.
        Assert.Equal(2, asked);
        Assert.Equal((regular, bold), FontChoice.Resolve(_dir, Locate));
        Assert.Equal(2, asked);
    }

    // What the record holds at the second start, and whether the fonts are then looked for again.
    public static TheoryData<string, bool> Records => new()
    {
        { "gone", true },
        { "garbage", true },
        { "one line", true },
        { "relative", true },
        { "not a font", true },
        { "oversized", true },
        { "kept", false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_whose_files_are_gone_or_that_does_not_read_as_two_font_paths_is_looked_for_again(string record, bool looksAgain)
    {
        var regular = Face("r.ttf");
        var bold = Face("b.ttf");
        var file = Path.Combine(_dir, FontChoice.FileName);
        // This first call writes the record that the switch then spoils; "kept" matches no case
        // and leaves it intact.
        FontChoice.Resolve(_dir, b => b ? bold : regular);
        switch (record)
        {
            // The record itself is untouched here, but it names a deleted file. Since bold now
            // points to b2.ttf, the result also shows that the new path is returned.
            case "gone": File.Delete(bold); bold = Face("b2.ttf"); break;
            case "garbage": File.WriteAllBytes(file, [0xFF, 0xFE, 0, 1, 2]); break;
            case "one line": File.WriteAllText(file, regular + "\n"); break;
            case "relative": File.WriteAllText(file, "r.ttf\nb.ttf\n"); break;
            // notes.txt exists and has the same bytes as the fonts, which leaves its extension as
            // the reason to refuse it.
            case "not a font": File.WriteAllText(file, Face("notes.txt") + "\n" + bold + "\n"); break;
            // The first two lines are valid paths, so it is the 20,000 characters after them that
            // must make the record unusable.
            case "oversized": File.WriteAllText(file, regular + "\n" + bold + "\n" + new string('x', 20_000)); break;
        }

        var asked = false;
        var got = FontChoice.Resolve(_dir, b =>
        {
            asked = true;
            return b ? bold : regular;
        });

        Assert.Equal(looksAgain, asked);
        Assert.Equal((regular, bold), got);
    }

    [Fact]
    public void Nothing_is_recorded_when_a_font_is_missing_or_there_is_no_folder()
    {
        var regular = Face("r.ttf");
        Assert.Equal((regular, null), FontChoice.Resolve(_dir, b => b ? null : regular));
        Assert.False(File.Exists(Path.Combine(_dir, FontChoice.FileName)));
        // With a null folder there is nowhere to keep a record, and both fonts still come from the
        // callback.
        Assert.Equal((regular, regular), FontChoice.Resolve(null, _ => regular));
    }
}
