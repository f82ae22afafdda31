/*
 * Checks the parts that turn a sound design into samples: the envelope, the oscillators with their
 * filter, the note names and the song renderer. Each test builds a small design in code and
 * measures the result by level, zero crossings or sample differences, not against stored audio.
 * Sample positions assume 48000 frames a second, so 0.01 s is 480 samples.
 */
using Ringfire.Desktop.Audio;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class SynthTests
{
    [Fact]
    public void The_envelope_rises_holds_at_the_sustain_level_and_releases_to_silence()
    {
        var tone = new ToneDesign { Wave = "square", Attack = 0.01f, Decay = 0.01f, Sustain = 0.5f, Release = 0.02f };
        var env = new Envelope(tone, hold: 0.1f);
        // The 100 samples past the tone's own length show that the envelope stays at zero once it
        // has ended.
        var levels = new float[ToneSynth.Frames(tone, 0.1f) + 100];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = env.Next();
        }

        Assert.Equal(0f, levels[0]);
        Assert.Equal(1f, levels[480], 0.01f);   // end of the attack
        Assert.Equal(0.5f, levels[960], 0.01f);  // end of the decay
        Assert.Equal(0.5f, levels[4700], 0.01f); // still held
        // The hold ends at sample 4800 and the release lasts 960 samples, so 480 samples in, half
        // of the 0.5 level is left.
        Assert.Equal(0.25f, levels[4800 + 480], 0.01f);
        Assert.All(levels[(4800 + 960)..], l => Assert.Equal(0f, l));

        // Let go during the attack: the release starts from where the attack had got to.
        var early = new Envelope(new ToneDesign { Attack = 0.1f, Release = 0.01f }, hold: 0.05f);
        var peak = 0f;
        for (var i = 0; i < 4800; i++)
        {
            peak = Math.Max(peak, early.Next());
        }

        Assert.Equal(0.5f, peak, 0.01f);
    }

    [Theory]
    [InlineData("sine", 440f, 1f, 440f)]
    [InlineData("square", 440f, 1f, 440f)]
    [InlineData("triangle", 220f, 1f, 220f)]
    [InlineData("saw", 330f, 1f, 330f)]
    [InlineData("sine", 880f, 0.5f, 660f)] // an octave down over the tone: about 660 Hz on average
    public void Oscillators_sound_at_their_pitch_with_no_offset(string wave, float freq, float slide, float heard)
    {
        // With a flat envelope only the oscillator shapes the sound. A duty of 0.25 makes a square
        // wave lopsided: swinging evenly between 1 and -1 it would average 0.5 away from zero,
        // which the offset check would catch.
        var tone = new ToneDesign { Wave = wave, Slide = slide, Attack = 0, Decay = 0, Sustain = 1, Release = 0, Gain = 1, Duty = 0.25f };
        var buffer = new float[ToneSynth.Rate];
        ToneSynth.Add(tone, freq, 1f, 1f, buffer);
        var crossings = 0;
        double sum = 0;
        for (var i = 1; i < buffer.Length; i++)
        {
            // Counts upward zero crossings, one per cycle; over a one-second buffer the count is
            // the average pitch in Hz. A slide from 880 to 440 Hz gives about 660.
            crossings += buffer[i - 1] < 0 && buffer[i] >= 0 ? 1 : 0;
            sum += buffer[i];
        }

        Assert.InRange(crossings, heard * 0.95f, heard * 1.05f);
        Assert.InRange(sum / buffer.Length, -0.02, 0.02);
    }

    [Fact]
    public void The_low_pass_takes_the_edge_off_and_the_noise_is_repeatable()
    {
        var open = new float[4800];
        var closed = new float[4800];
        var tone = new ToneDesign { Wave = "noise", Freq = 20000, Sustain = 1, Attack = 0, Decay = 0, Release = 0, Gain = 1 };
        ToneSynth.Add(tone, 20000, 0.1f, 1f, open, seed: 3);
        // The same tone object is changed between calls, so the order matters: unfiltered, then a
        // 500 Hz cutoff, then 0, which must match the unfiltered buffer exactly.
        tone.Cutoff = 500;
        ToneSynth.Add(tone, 20000, 0.1f, 1f, closed, seed: 3);
        Assert.True(Roughness(closed) < Roughness(open) * 0.2, "the filter let the hiss through");

        var again = new float[4800];
        tone.Cutoff = 0;
        ToneSynth.Add(tone, 20000, 0.1f, 1f, again, seed: 3);
        Assert.Equal(open, again);
    }

    /// <summary>
    /// An octave halves or doubles the pitch and a semitone is a factor of 2^(1/12): C4 is nine
    /// semitones below A4, 440 × 2^(-9/12) = 261.63 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("B8", 7902.13f)]
    public void Note_names_give_their_pitch(string name, float hz) => Assert.Equal(hz, NoteName.Frequency(name)!.Value, 0.05f);

    /// <summary>
    /// C9 lies just one semitone above B8, which is accepted above, so the two rows pin down the
    /// upper limit.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("Cx4")]
    [InlineData("C#10")]
    public void Other_step_texts_are_not_notes(string name) => Assert.Null(NoteName.Frequency(name));

    [Fact]
    public void A_loop_lasts_its_steps_and_a_note_ringing_past_the_end_wraps_to_the_start()
    {
        var design = new SoundDesign
        {
            Instruments = [new ToneDesign { Name = "p", Wave = "sine", Attack = 0, Decay = 0, Sustain = 1, Release = 0.1f, Gain = 1 }],
        };
        // At tempo 120 with four steps a beat, a step is 60 / 120 / 4 = 0.125 s, or 6000 frames.
        // The note fills the last step, 18000 to 24000, and its release of 4800 frames runs past
        // the end of the loop.
        var song = new SongDesign { Tempo = 120, StepsPerBeat = 4, Loop = true, Tracks = [new TrackDesign { Instrument = "p", Steps = ". . . C4" }] };
        var loop = SongRenderer.Render(song, design);
        Assert.Equal(ToneSynth.Rate / 2, loop.Frames); // 4 steps of 1/8 s
        Assert.True(ShippedSound.Peak(loop.Left.ToFloats().AsSpan(0, 1000)) > 0.1f, "the release did not wrap to the start");
        // Frames 6000 to 15999 lie after the wrapped release and before the note, so they must be
        // exactly silent.
        Assert.True(ShippedSound.Peak(loop.Right.ToFloats().AsSpan(6000, 10000)) == 0f, "sound where no note plays");

        song.Loop = false;
        var jingle = SongRenderer.Render(song, design);
        Assert.True(jingle.Frames > loop.Frames, "a jingle keeps its last release");
        // Without the loop the release lengthens the song instead of wrapping, so the start is
        // silent.
        Assert.True(ShippedSound.Peak(jingle.Left.ToFloats().AsSpan(0, 1000)) == 0f);
        Assert.Equal(jingle.Left.ToFloats(), jingle.Right.ToFloats()); // a track in the middle sounds the same on both sides
    }

    /// <summary>
    /// The sum of the steps between neighbouring samples; high frequencies make it large, so a
    /// low-pass filter must bring it down.
    /// </summary>
    private static double Roughness(float[] s)
    {
        double d = 0;
        for (var i = 1; i < s.Length; i++)
        {
            d += Math.Abs(s[i] - s[i - 1]);
        }

        return d;
    }
}
