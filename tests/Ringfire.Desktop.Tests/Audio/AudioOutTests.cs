/*
 * Starts the real game as a child process three times and judges the WAV file each run leaves
 * behind. Run gives each launch its own data folder under one temporary directory, waits for the
 * process to end and returns the file's bytes; Levels reduces those bytes to a peak and an RMS.
 * Two runs with equal settings must match byte for byte, and a third with both sound switches off
 * must be equally long but silent.
 */
using System.Buffers.Binary;
using Ringfire.Desktop.Tests.Support;

namespace Ringfire.Desktop.Tests.Audio;

/// <summary>Scripted runs of the real game writing their sound to a file.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class AudioOutTests : IDisposable
{
    private const int Frames = 300;
    private readonly DisplayFixture _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ringfire-audio-" + Guid.NewGuid().ToString("N"));

    public AudioOutTests(DisplayFixture display) => _display = display;

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void A_scripted_run_writes_the_same_audible_file_each_time_and_silence_with_music_and_sound_off()
    {
        _display.RequireDisplay();
        var first = Run("one", flagsOff: false);
        var second = Run("two", flagsOff: false);
        // Frames run at the nominal rate, rounded as replays keep frame lengths: a frame's worth of samples each.
        var samples = Frames * (double)Ringfire.Game.Replays.ReplayCodec.RoundDt(Ringfire.Desktop.Hosting.FrameTimer.Nominal) * 48000;
        // Past the 44-byte header each stereo frame takes 4 bytes, two channels of 16 bits; one
        // frame either way is allowed for rounding.
        Assert.InRange((first.Length - 44) / 4, (int)samples - 1, (int)samples + 1);
        Assert.True(first.AsSpan().SequenceEqual(second), "two runs of the same seed and frames wrote different files");

        var (peak, rms) = Levels(first);
        Assert.InRange(peak, 0.05, 0.98);
        Assert.True(rms > 0.01, $"nearly silent (RMS {rms})");

        var off = Run("off", flagsOff: true);
        Assert.Equal(first.Length, off.Length);
        Assert.Equal((0.0, 0.0), Levels(off));
    }

    private byte[] Run(string name, bool flagsOff)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        // PlayInfo holds JSON as a string inside the JSON file, so its inner quotes must still be
        // escaped once they are on disk.
        if (flagsOff)
        {
            // The progress record's own switches, as the game stores them.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"PlayInfo\": \"{\\\"music\\\":0,\\\"sound\\\":0}\" }");
        }

        var wav = Path.Combine(_dir, name + ".wav");
        // Size, frame count and seed are the same for every run; only the folder and the output
        // name differ.
        string[] args = ["--data-dir", data, "--size", "270x480", "--autostart", "--frames", $"{Frames}", "--seed", "7", "--audio-out", wav];
        var (code, output) = GameProcess.Run(_display.Display, TimeSpan.FromSeconds(90), null, args);
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        return File.ReadAllBytes(wav);
    }

    private static (double Peak, double Rms) Levels(byte[] wav)
    {
        double peak = 0, sum = 0;
        var n = (wav.Length - 44) / 2;
        for (var i = 0; i < n; i++)
        {
            var v = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)) / 32768.0;
            peak = Math.Max(peak, Math.Abs(v));
            sum += v * v;
        }

        // The Math.Max keeps a file with only a header from dividing by zero; it yields 0 instead.
        return (peak, Math.Sqrt(sum / Math.Max(n, 1)));
    }
}
