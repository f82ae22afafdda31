/*
 * Checks the mixer and the sound director by rendering short blocks into memory and reading levels
 * from the samples, with no audio device. Tests of voices, buses and fades drive a Mixer directly,
 * mostly with constant tones, so that a single sample shows which copies are sounding. Tests of
 * cues, music and repeatability go through a SoundDirector, where each frame raises cues, then
 * updates the director, then renders. Cues pass through static state, so the engine is reset
 * around each test and SoundCues.Listen is called after the reset.
 */
using Ringfire.Tests.Shared.Allocation;
using Ringfire.Desktop.Audio;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    /// <summary>
    /// At 48 kHz this is 800 frames, one sixtieth of a second. Blocks are interleaved left and
    /// right, so _frame holds 1600 floats and _frame[^2] is the last left sample.
    /// </summary>
    private const int FrameSamples = ToneSynth.Rate / 60;
    private readonly float[] _frame = new float[FrameSamples * 2];

    public MixerTests()
    {
        EngineReset.All();
        SoundCues.Listen();
    }

    public void Dispose() => EngineReset.All();

    [Fact]
    public void A_cue_sounds_from_the_frame_it_was_raised_in_and_not_before()
    {
        var director = new SoundDirector(ShippedSound.Bank, new Mixer(4), seed: 1);
        for (var frame = 0; frame < 20; frame++)
        {
            // The cue is raised before Update in the same pass, so the block rendered in that pass
            // must already carry it. Earlier blocks must be exactly zero; later ones are not
            // checked.
            if (frame == 10)
            {
                SoundCues.Raise(SoundCue.BulletShot);
            }

            // Music off, so only the effect can be heard.
            director.Update(music: 0f, effects: 1f, covered: false);
            director.Mixer.Render(_frame);
            var peak = ShippedSound.Peak(_frame);
            if (frame < 10)
            {
                Assert.True(peak == 0f, $"sound at frame {frame} before the cue");
            }
            else if (frame == 10)
            {
                Assert.True(peak > 0.01f, "the cue's frame is silent");
            }
        }
    }

    [Fact]
    public void Copies_of_one_effect_are_capped_and_the_newest_takes_the_oldest_ones_place()
    {
        var mixer = new Mixer(0);
        mixer.SetBuses(0f, 1f);
        var quiet = Tone(0.1f, 48000);
        var loud = Tone(1f, 48000);
        // Four quiet copies fill group 7 up to its cap, so the loud fifth has to push one out. The
        // copy in group 8 shows that the cap is counted per group.
        for (var i = 0; i < 4; i++)
        {
            mixer.Play(quiet, group: 7, maxCopies: 4, gain: 1f, rate: 1f, pan: 0f);
        }

        mixer.Play(loud, group: 7, maxCopies: 4, gain: 1f, rate: 1f, pan: 0f);
        mixer.Play(quiet, group: 8, maxCopies: 4, gain: 1f, rate: 1f, pan: 0f);
        Assert.Equal(4, mixer.Sounding(7));
        Assert.Equal(1, mixer.Sounding(8));

        // With the other group's copy: four quiet ones would sum to 0.5, three and the loud one to 1.4.
        mixer.Render(_frame);
        // The level is read at the end of the second block, when the replaced copy has had time to
        // fade. Dividing by the headroom and the centre pan gain gives back the plain sum: 3 × 0.1
        // + 1 + 0.1 = 1.4.
        mixer.Render(_frame);
        var sum = _frame[^2] / Mixer.Headroom / SongRenderer.Pan(0f).Left;
        Assert.InRange(sum, 1.35f, 1.45f);

        // Each of these groups has a single copy, so no group cap applies and only the mixer's
        // total voice limit can hold the count down.
        for (var g = 0; g < 100; g++)
        {
            mixer.Play(quiet, group: 100 + g, maxCopies: 4, gain: 1f, rate: 1f, pan: 0f);
        }

        Assert.Equal(Mixer.VoiceCount, mixer.SoundingVoices());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void Copies_of_one_packed_effect_each_read_it_from_their_own_place(float rate)
    {
        // Two copies of one effect, hard left and hard right, the second started a block and a half later.
        var rng = new Random(3);
        // The extra 77 samples leave the last packed block partly filled, so the reader also has
        // to cope with a short one.
        var floats = new float[PackedChannel.BlockFrames * 3 + 77];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = 0.3f * MathF.Sin(i * 0.02f) + (0.05f * (float)rng.NextDouble());
        }

        var effect = PackedChannel.From(floats);
        // Packing keeps the 16-bit samples exactly, so the expected values come from the rounded
        // samples and not from the raw floats.
        var plain = Pcm16.From(floats).ToFloats();
        var mixer = new Mixer(0);
        mixer.SetBuses(0f, 1f);
        // Expected contains no gain ramp, so one empty block is rendered after SetBuses, before
        // the first copy starts.
        mixer.Render(_frame);
        mixer.Play(effect, group: 1, maxCopies: 2, gain: 1f, rate, pan: -1f);
        var rendered = new List<float>();
        for (var b = 0; b < 40; b++)
        {
            // Six blocks are 4800 frames, which is the offset the right channel's expectation
            // subtracts. With hard panning each copy has a channel to itself, so a read position
            // shared between them would show up at once.
            if (b == 6)
            {
                mixer.Play(effect, group: 1, maxCopies: 2, gain: 1f, rate, pan: 1f);
            }

            mixer.Render(_frame);
            rendered.AddRange(_frame);
        }

        for (var f = 0; f < rendered.Count / 2; f += 7)
        {
            Assert.Equal(Expected(f), rendered[f * 2] / Mixer.Headroom, 1e-5f);
            Assert.Equal(f < 6 * FrameSamples ? 0f : Expected(f - (6 * FrameSamples)), rendered[(f * 2) + 1] / Mixer.Headroom, 1e-5f);
        }

        // Recomputes the sample by linear interpolation. The position is summed step by step, not
        // multiplied, so that rounding builds up as it does in a running voice. At rate 1.37,
        // frame 2 is at 2.74: sample 2 plus 0.74 of the way to sample 3. From the last sample on
        // there is no right-hand neighbour and the result is 0.
        float Expected(int frame)
        {
            var pos = 0.0;
            for (var f = 0; f < frame; f++)
            {
                pos += rate;
            }

            var i = (int)pos;
            return i >= plain.Length - 1 ? 0f : plain[i] + ((plain[i + 1] - plain[i]) * (float)(pos - i));
        }
    }

    [Fact]
    public void A_replaced_copy_dies_away_in_a_few_milliseconds_instead_of_stopping_dead()
    {
        var mixer = new Mixer(0);
        mixer.SetBuses(0f, 1f);
        mixer.Play(Tone(0.5f, 48000), group: 1, maxCopies: 1, gain: 1f, rate: 1f, pan: 0f);
        mixer.Render(_frame);
        mixer.Render(_frame);
        var before = _frame[^2];

        // The new copy is pure silence, so whatever is still heard is the tail of the replaced
        // one. That tail must not count as a sounding copy.
        mixer.Play(new float[48000], group: 1, maxCopies: 1, gain: 1f, rate: 1f, pan: 0f);
        mixer.Render(_frame);
        Assert.Equal(1, mixer.Sounding(1));
        Assert.InRange(_frame[0], before * 0.95f, before);
        // Index 480 in the interleaved block is frame 240, and 240 / 48000 is 5 ms.
        Assert.InRange(_frame[480], before * 0.2f, before * 0.4f); // 5 ms later
        Assert.True(Math.Abs(_frame[^2]) < before * 0.05f);
    }

    [Fact]
    public void Sixty_four_loud_voices_at_once_stay_under_full_scale()
    {
        var mixer = new Mixer(0);
        mixer.SetBuses(1f, 1f);
        var rng = new Random(4);
        for (var v = 0; v < Mixer.VoiceCount; v++)
        {
            // Half a second of samples outlasts the four blocks of 0.1 s rendered below, even at
            // the highest rate of 1.01, so no voice ends during the measurement.
            var samples = new float[24000];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = i % 100 < 50 ? 1f : -1f;
            }

            // Each voice has its own group, so none replaces another. The slightly different rates
            // let the square waves drift in and out of step, which varies the sum the mixer has to
            // hold below full scale.
            mixer.Play(samples, v, 64, gain: 1.5f, rate: 1f + (float)rng.NextDouble() * 0.01f, pan: (float)rng.NextDouble() * 2f - 1f);
        }

        var block = new float[4800 * 2];
        for (var b = 0; b < 4; b++)
        {
            mixer.Render(block);
            Assert.InRange(ShippedSound.Peak(block), 0.3f, 0.95f);
        }
    }

    [Theory]
    [InlineData(1f, 1f, true, true)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(0f, 0f, false, false)]
    public void Each_bus_is_heard_only_while_its_gain_is_up(float music, float effects, bool musicHeard, bool effectsHeard)
    {
        // The play loop runs on the music bus; a looping tone on the effect bus.
        var mixer = new Mixer(2);
        mixer.SetSong(0, Stereo(0.5f, 48000), loop: true);
        mixer.FadeSong(0, 1f);
        // Ten seconds of tone, far longer than the 122 blocks rendered here (about 2 s), so the
        // effect cannot run out before it is measured.
        mixer.Play(Tone(0.5f, 480000), group: 1, maxCopies: 1, gain: 1f, rate: 1f, pan: 0f);
        mixer.SetBuses(1f, 1f);
        // Both buses stay up for two seconds first, so the song's fade is over before the gains
        // under test are set.
        for (var i = 0; i < 120; i++)
        {
            mixer.Render(_frame);
        }

        // A bus switched off is silent from the next frame on.
        mixer.SetBuses(music, effects);
        mixer.Render(_frame);
        mixer.Render(_frame);
        var level = _frame[^2] / Mixer.Headroom;
        // The song reaches the left channel at its own level, while the effect is also scaled by
        // the centre pan gain.
        var expected = (musicHeard ? 0.5f : 0f) + (effectsHeard ? 0.5f * SongRenderer.Pan(0f).Left : 0f);
        Assert.Equal(expected, level, 0.01f);
    }

    [Fact]
    public void The_music_steps_back_gradually_while_covered_and_comes_back_after()
    {
        var director = new SoundDirector(ShippedSound.Bank, new Mixer(4), seed: 1);
        var levels = new List<float>();
        for (var f = 0; f < 120; f++)
        {
            // Frames 30 to 89 are covered. The checks below read the last frame before, the fourth
            // frame into the dip, the last covered frame and the thirtieth frame after uncovering.
            director.Update(music: 0.8f, effects: 1f, covered: f is >= 30 and < 90);
            director.Mixer.Render(_frame);
            levels.Add(director.Mixer.MusicGain);
        }

        Assert.Equal(MusicMood.Hall, director.Mood);
        Assert.True(director.Mixer.SongPlaying(0), "no hall loop without a game");
        Assert.Equal(0.8f, levels[29], 0.001f);
        Assert.InRange(levels[33], 0.5f, 0.75f);
        Assert.Equal(0.8f * SoundDirector.CoveredMusic, levels[89], 0.001f);
        Assert.Equal(0.8f, levels[119], 0.001f);
    }

    [Fact]
    public void The_same_seed_and_cues_write_the_same_bytes_and_another_seed_does_not()
    {
        var a = Script(seed: 5);
        var b = Script(seed: 5);
        var c = Script(seed: 6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // A 44-byte header plus 60 blocks of 800 frames at 4 bytes each: 192044 bytes.
        Assert.Equal(44 + (60 * FrameSamples * 4), a.Length);
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        var director = new SoundDirector(ShippedSound.Bank, new Mixer(4), seed: 1);
        // The block is made once, outside the measured loop, so its own allocation cannot be
        // counted against the mixer.
        var block = new float[AudioDevice.BlockFrames * 2];
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                SoundCues.Raise((SoundCue)(f % SoundCues.Count));
                director.Update(1f, 1f, covered: f % 50 < 10);
                director.Mixer.Render(block);
            }
        }

        // A warm-up run, so that first-use costs are not measured. Stepping through the cue
        // numbers raises every kind of cue, and ten frames in each fifty are covered.
        Run(200);
        var allocated = SteadyAllocation.Measure(() => Run(500), out var windows);
        Assert.True(allocated == 0, $"500 blocks allocated {windows}");
    }

    // One second of hall music with cues of every kind raised on a fixed schedule, as a WAV file.
    private static byte[] Script(int seed)
    {
        // Called several times within one test, so it resets the engine itself; otherwise cues or
        // state from the previous call could change the bytes.
        EngineReset.All();
        SoundCues.Listen();
        var director = new SoundDirector(ShippedSound.Bank, new Mixer(4), seed);
        var frame = new float[FrameSamples * 2];
        var ms = new MemoryStream();
        using (var wav = WavWriter.To(ms))
        {
            for (var f = 0; f < 60; f++)
            {
                SoundCues.Raise((SoundCue)(f % SoundCues.Count));
                director.Update(0.8f, 0.8f, covered: false);
                director.Mixer.Render(frame);
                wav.Write(frame);
            }
        }

        // Read only after the writer is disposed, so the file is complete; a MemoryStream still
        // returns its bytes once closed.
        return ms.ToArray();
    }

    /// <summary>
    /// A constant level, not a wave, so any one sample of a mix tells the sum of the gains.
    /// </summary>
    private static float[] Tone(float level, int length)
    {
        var s = new float[length];
        Array.Fill(s, level);
        return s;
    }

    private static StereoSamples Stereo(float level, int frames) => StereoSamples.From(Tone(level, frames), Tone(level, frames));
}
