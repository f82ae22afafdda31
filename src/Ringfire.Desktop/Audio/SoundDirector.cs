using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Audio;

/// <summary>
/// Once a frame: takes the game's cues and starts their effects (each copy slightly varied), picks and
/// crossfades the music for the screen, plays the result jingles, and sets the bus gains.
/// </summary>
public sealed class SoundDirector
{
    /// <summary>Music level while something covers play (cards, an ad, a pause, the review prompt).</summary>
    public const float CoveredMusic = 0.35f;

    // How far the music's cover level moves in one update: about a third of a second at 60 updates a second.
    private const float CoverStep = 0.05f;

    private const int Hall = 0;
    private const int Play = 1;
    private const int Win = 2;
    private const int Lose = 3;

    private readonly SoundBank _bank;
    private readonly Variation _variation;
    private readonly SoundWatch _watch = new();
    private readonly int[] _cues = new int[SoundCues.Count];
    private float _cover = 1f;

    /// <summary>A director playing <paramref name="bank"/> through <paramref name="mixer"/>; <paramref name="seed"/> fixes the variations.</summary>
    public SoundDirector(SoundBank bank, Mixer mixer, int seed)
    {
        ArgumentNullException.ThrowIfNull(bank);
        ArgumentNullException.ThrowIfNull(mixer);
        _bank = bank;
        Mixer = mixer;
        _variation = new Variation(seed);
        for (var i = 0; i < SoundDesign.SongNames.Length; i++)
        {
            mixer.SetSong(i, bank.Song(i), bank.Loops(i));
        }
    }

    /// <summary>The mixer played into.</summary>
    public Mixer Mixer { get; }

    /// <summary>The music loop chosen at the last update.</summary>
    public MusicMood Mood { get; private set; }

    /// <summary>One frame: cues to voices, music to the screen, bus gains from the levels (0 to 1; 0 is silence).</summary>
    public void Update(float music, float effects, bool covered)
    {
        Mood = _watch.Update();
        SoundCues.TakeAll(_cues);

        // A monster that reaches the squad dies in its own blast: that blast is its death sound.
        if (_cues[(int)SoundCue.MonsterReached] >= _cues[(int)SoundCue.MonsterDeath])
        {
            _cues[(int)SoundCue.MonsterDeath] = 0;
        }

        for (var i = 0; i < _cues.Length; i++)
        {
            // Several of one cue in one frame would only stack in phase: one copy a frame is heard as many.
            if (_cues[i] > 0)
            {
                Trigger((SoundCue)i);
            }
        }

        if (_cues[(int)SoundCue.StageWon] > 0)
        {
            Mixer.StartSong(Win);
        }
        else if (_cues[(int)SoundCue.StageLost] > 0)
        {
            Mixer.StartSong(Lose);
        }

        var jingle = Mixer.SongPlaying(Win) || Mixer.SongPlaying(Lose);
        Mixer.FadeSong(Hall, Mood == MusicMood.Hall || (Mood == MusicMood.Result && !jingle) ? 1f : 0f);
        Mixer.FadeSong(Play, Mood == MusicMood.Play ? 1f : 0f);
        var cover = covered ? CoveredMusic : 1f;
        _cover = _cover < cover ? Math.Min(cover, _cover + CoverStep) : Math.Max(cover, _cover - CoverStep);
        Mixer.SetBuses(music * _cover, effects);
    }

    /// <summary>Starts one varied copy of a cue's effect (nothing when the design has none).</summary>
    public void Trigger(SoundCue cue)
    {
        var samples = _bank.Effect(cue);
        var design = _bank.Design(cue);
        if (samples == null || design == null)
        {
            return;
        }

        var rate = 1f + design.PitchJitter * _variation.NextSigned();
        var gain = 1f + design.GainJitter * _variation.NextSigned();
        Mixer.Play(samples, (int)cue, design.MaxVoices, gain, rate, design.Pan);
    }
}
