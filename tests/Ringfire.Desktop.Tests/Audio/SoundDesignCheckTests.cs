/*
 * Checks that the sound design validator accepts the shipped design and names the file, row and
 * field of a fault. The broken designs are made by changing one piece of text in a copy of the
 * shipped file, written to a temporary folder, so each case differs from a valid design in one
 * place. The last test runs the whole validate command on copied tables, first complete and then
 * without the sound design.
 */
using Ringfire.Desktop.Audio;
using Ringfire.Desktop.Cli;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Data;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class SoundDesignCheckTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-sound-" + Guid.NewGuid().ToString("N"));

    public SoundDesignCheckTests() => EngineReset.All();

    public void Dispose()
    {
        // The folder is made only by the tests that write to it, so it may not exist here.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void The_shipped_design_has_every_cue_and_song_in_range()
    {
        var report = new ContentReport();
        Assert.NotNull(SoundDesignCheck.Check(ShippedSound.DataDir, report));
        Assert.True(report.Ok, report.ToString());
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the expected report. Renaming
    /// AdClose to AdOpen breaks two rules at once, a cue left without an effect and a cue used
    /// twice, so it has two rows. In the last two rows a misspelt field and a wrong bracket make
    /// the whole file unreadable.
    /// </summary>
    [Theory]
    [InlineData("\"cue\": \"BulletShot\"", "\"cue\": \"Bulletshot\"", "effects[0] Bulletshot: cue: 'Bulletshot' is not one of BulletShot, ")]
    [InlineData("\"cue\": \"AdClose\"", "\"cue\": \"AdOpen\"", "effects: cue: no effect for the cue AdClose")]
    [InlineData("\"cue\": \"AdClose\"", "\"cue\": \"AdOpen\"", "effects[16] AdOpen: cue: 'AdOpen' is used twice")]
    [InlineData("\"wave\": \"square\"", "\"wave\": \"sqare\"", "layers[0]: wave: 'sqare' is not square")]
    [InlineData("\"maxVoices\": 4", "\"maxVoices\": 0", "maxVoices: 0 is outside 1 to 16")]
    [InlineData("\"sustain\": 0.3", "\"sustain\": 3", "sustain: 3 is outside 0 to 1")]
    [InlineData("\"name\": \"lose\"", "\"name\": \"loss\"", "songs: name: no song named lose")]
    [InlineData("\"instrument\": \"kick\"", "\"instrument\": \"drum\"", "instrument: no instrument named 'drum'")]
    [InlineData("\"steps\": \"C4 .", "\"steps\": \"C4x .", "step 1 'C4x' is not a note")]
    [InlineData("\"tempo\": 140", "\"tempo\": 1", "tempo: 1 is outside 30 to 300")]
    [InlineData("\"gainJitter\"", "\"gainJiter\"", "SoundDesign.json: not a readable table")]
    [InlineData("\"effects\": [", "\"effects\": {", "SoundDesign.json: not a readable table")]
    public void A_broken_design_is_reported_by_file_row_and_field(string find, string replace, string expected)
    {
        var text = File.ReadAllText(Path.Combine(ShippedSound.DataDir, SoundDesignFile.FileName));
        // If the shipped design no longer contains the text, the test stops here with a clear
        // message; ReplaceFirst would otherwise get index -1 and throw on the slice.
        Assert.Contains(find, text, StringComparison.Ordinal);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SoundDesignFile.FileName), ReplaceFirst(text, find, replace));

        var report = new ContentReport();
        SoundDesignCheck.Check(_dir, report);
        // One matching line is enough, since a single change can cause several reports.
        Assert.Contains(report.Lines, l => l.StartsWith("SoundDesign.json: ", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Validate_reports_a_missing_sound_design_with_the_other_tables()
    {
        Directory.CreateDirectory(_dir);
        // The complete set must pass first, so that the later failure can only come from the
        // deleted file.
        foreach (var f in Directory.GetFiles(ShippedSound.DataDir))
        {
            File.Copy(f, Path.Combine(_dir, Path.GetFileName(f)));
        }

        var output = new StringWriter();
        Assert.Equal(0, ValidateCommand.Run(_dir, output));
        Assert.Contains("sound design: 17 effects, 4 songs", output.ToString(), StringComparison.Ordinal);

        File.Delete(Path.Combine(_dir, SoundDesignFile.FileName));
        // A fresh writer, because StartsWith must see the second run's output alone.
        output = new StringWriter();
        Assert.Equal(ValidateCommand.Invalid, ValidateCommand.Run(_dir, output));
        Assert.StartsWith("SoundDesign.json: the file is missing", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes only the first match, since the same text can occur in several rows. The text must
    /// be present.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }
}
