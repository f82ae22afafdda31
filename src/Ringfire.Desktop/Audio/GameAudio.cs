using Ringfire.Desktop.Hosting;
using Ringfire.Desktop.Settings;
using Ringfire.Engine;
using Ringfire.Engine.Resources;
using Ringfire.Game.Data;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// The game's sound for a play session: the sounds rendered at start, the director and mixer, and the output —
/// the sound card, or a WAV file written in game time (then the card is left alone, so a scripted run's file
/// is the same each time).
/// </summary>
public sealed class GameAudio : IDisposable
{
    private readonly PlayerOptions _options;
    private readonly Task<SoundBank> _rendering;
    private readonly int _seed;
    private readonly AudioDevice? _device;
    private readonly WavWriter? _wav;
    private readonly float[] _block = new float[2 * 2048];
    private SoundDirector? _director;
    private double _owed;
    private bool _adShowing;

    private GameAudio(PlayerOptions options, Task<SoundBank> rendering, int seed, AudioDevice? device, WavWriter? wav)
    {
        _options = options;
        _rendering = rendering;
        _seed = seed;
        _device = device;
        _wav = wav;
    }

    /// <summary>The director, once the sounds are rendered (null before).</summary>
    public SoundDirector? Director => _director;

    /// <summary>How long the start took on the calling thread (the rendering itself runs beside it).</summary>
    public TimeSpan StartTime { get; private set; }

    /// <summary>
    /// Opens the output — <paramref name="wavPath"/> when given, else the sound card unless <paramref name="useDevice"/>
    /// is false — and starts reading and rendering the sound design beside the game's own start. Null when there is
    /// nothing to play into (logged).
    /// </summary>
    public static GameAudio? Start(PlayerOptions options, string? wavPath, bool useDevice, int seed)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (wavPath == null && !useDevice)
        {
            return null;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        WavWriter? wav = null;
        AudioDevice? device = null;
        if (wavPath != null)
        {
            wav = WavWriter.Create(wavPath);
        }
        else
        {
            device = AudioDevice.Open();
            if (device == null)
            {
                return null;
            }
        }

        // The sounds are read and rendered beside the window opening and the loading screen, not before them.
        var rendering = Task.Factory.StartNew(Load, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        SoundCues.Listen();
        return new GameAudio(options, rendering, seed, device, wav) { StartTime = clock.Elapsed };
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds of game time: the frame's cues and music, then the output fed
    /// (the file gets exactly the frame's share of samples). <paramref name="covered"/>: something is over play
    /// (a pause); <paramref name="adShowing"/>: an ad is on screen.
    /// </summary>
    public void Frame(float dt, double now, bool covered, bool adShowing)
    {
        if (_director == null && !Begin())
        {
            return;
        }

        if (adShowing != _adShowing)
        {
            SoundCues.Raise(adShowing ? SoundCue.AdOpen : SoundCue.AdClose);
            _adShowing = adShowing;
        }

        var data = PlayerData.Instance;
        var music = data.MusicSet != 0 ? _options.MusicVolume : 0f;
        var sound = data.SoundSet != 0 ? _options.SoundVolume : 0f;
        var director = _director!;
        director.Update(music, sound, covered || adShowing || SoundScene.Covered());
        _device?.Feed(director.Mixer, now);
        if (_wav != null)
        {
            _owed += dt * ToneSynth.Rate;
            var frames = (int)_owed;
            _owed -= frames;
            while (frames > 0)
            {
                var n = Math.Min(frames, _block.Length / 2);
                var block = _block.AsSpan(0, n * 2);
                director.Mixer.Render(block);
                _wav.Write(block);
                frames -= n;
            }
        }
    }

    // A sound design with problems leaves the game silent, not stopped: validate names the problems.
    private static SoundBank Load()
    {
        var report = new ContentReport();
        var design = SoundDesignCheck.Check(Path.Combine(Assets.Root, "data"), report);
        if (design == null || !report.Ok)
        {
            Log.Info("Audio is off: the sound design has problems:" + Environment.NewLine + report);
            return SoundBank.Empty();
        }

        var bank = SoundBank.Render(design);

        // The render buffers are garbage now: handed back before the first frames draw, not on top of them.
        LoadGarbage.Collect();
        return bank;
    }

    // The sound card plays on in silence until the sounds are ready; a file waits for them, so that it starts
    // at the first frame on every run.
    private bool Begin()
    {
        if (_wav == null && !_rendering.IsCompleted)
        {
            return false;
        }

        var bank = _rendering.GetAwaiter().GetResult();
        Log.Info($"Sounds rendered in {bank.RenderTime.TotalMilliseconds:0.0} ms ({bank.BytesHeld() / 1024} KiB); "
            + $"audio start-up took {StartTime.TotalMilliseconds:0.0} ms");
        _director = new SoundDirector(bank, new Mixer(SoundDesign.SongNames.Length), _seed);
        return true;
    }

    /// <summary>Closes the file or the device.</summary>
    public void Dispose()
    {
        _wav?.Dispose();
        _device?.Dispose();
    }
}
