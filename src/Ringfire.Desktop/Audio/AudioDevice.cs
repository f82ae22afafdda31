using Raylib_cs;
using Ringfire.Engine;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// The sound card, through raylib's audio stream: two blocks queued ahead, each refilled from the mixer as soon
/// as it has played, so a frame never waits on audio. Running dry is logged, not fatal.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>Frames per queued block (about 33 ms).</summary>
    public const int BlockFrames = 1600;

    private readonly float[] _block = new float[BlockFrames * 2];
    private AudioStream _stream;
    private bool _primed;
    private int _underruns;
    private double _lastUnderrunLog = double.NegativeInfinity;

    private AudioDevice()
    {
    }

    /// <summary>Times the stream ran dry so far.</summary>
    public int Underruns => _underruns;

    /// <summary>The opened device, or null (one log line) when the machine has none.</summary>
    public static AudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio is off: no sound device could be opened; playing on without sound");
            return null;
        }

        var device = new AudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        device._stream = Raylib.LoadAudioStream((uint)ToneSynth.Rate, 32, 2);
        Raylib.PlayAudioStream(device._stream);
        return device;
    }

    /// <summary>Refills every block that has finished playing; <paramref name="now"/> is the real time in seconds, for the log.</summary>
    public void Feed(Mixer mixer, double now)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var filled = 0;
        while (filled < 2 && Raylib.IsAudioStreamProcessed(_stream))
        {
            mixer.Render(_block);
            fixed (float* p = _block)
            {
                Raylib.UpdateAudioStream(_stream, p, BlockFrames);
            }

            filled++;
        }

        // Both blocks spent between two frames means the card played silence for a while.
        if (filled == 2 && _primed)
        {
            _underruns++;
            if (now - _lastUnderrunLog > 10)
            {
                Log.Info($"Audio underrun: the sound stream ran dry ({_underruns} so far); playing on");
                _lastUnderrunLog = now;
            }
        }

        _primed = true;
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
