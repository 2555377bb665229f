/*
 * Turns each note of a SongScore into samples by its voice, then mixes them at the note's time
 * into one buffer that is faded and mastered at the end. The style chooses the timbres, and one
 * random generator is shared by the sounds of a render, so the order of the notes matters as well
 * as their content.
 */
using LevelMaker.Audio;

namespace LevelMaker.Music;

/// <summary>Plays a note timeline into a mono buffer.</summary>
public sealed class ScoreRenderer
{
    public const int SampleRate = 44100;

    private readonly StyleProfile _style;
    private readonly Rng _rng;

    public ScoreRenderer(StyleProfile style, ulong seed)
    {
        _style = style;
        // LevelBuilder hands the unmodified seed to Composer and LevelDesigner too; the XOR starts
        // this generator from a different value, yet one that repeats for the same seed.
        _rng = new Rng(seed ^ 0xA5A5UL);
    }

    public PcmBuffer Render(SongScore score)
    {
        // The sample count is fixed here from the score's length, and LevelBuilder later compares
        // it with the decoded MP3.
        var buffer = new PcmBuffer(SampleRate, (int)Math.Round(score.Length * SampleRate));
        foreach (var note in score.Notes)
        {
            var sound = Sound(note);
            buffer.Mix(note.Time, sound, Gain(note.Voice) * note.Velocity);
        }
        buffer.FadeOut(0.35);
        buffer.Master(0.89);
        return buffer;
    }

    private double[] Sound(ScoreNote note)
    {
        var sr = SampleRate;
        return note.Voice switch
        {
            Voice.Kick => DrumVoices.Kick(sr, _rng, _style.KickTone, 0.11),
            Voice.Snare => DrumVoices.Snare(sr, _rng, 190, 0.06),
            Voice.Clap => DrumVoices.Clap(sr, _rng, 0.07),
            Voice.HatClosed => DrumVoices.Hat(sr, _rng, 0.018),
            Voice.HatOpen => DrumVoices.Hat(sr, _rng, 0.09),
            Voice.Crash => DrumVoices.Crash(sr, _rng),
            Voice.Rim => DrumVoices.Rim(sr, _rng),
            Voice.Riser => DrumVoices.Riser(sr, _rng, note.Length),
            Voice.Bass => ToneVoices.Bass(sr, _rng, _style.Bass, Osc.MidiToHz(note.Midi), note.Length),
            Voice.Chord => ToneVoices.ChordNote(sr, _rng, _style.Chords, Osc.MidiToHz(note.Midi), note.Length),
            Voice.Lead => ToneVoices.Lead(sr, _rng, _style.Lead, Osc.MidiToHz(note.Midi), note.Length),
            _ => throw new ArgumentOutOfRangeException(nameof(note), note.Voice, "No sound for this voice"),
        };
    }

    /// <summary>
    /// Balances the voices before velocity is applied: an accent from AddAccent is a Rim at 0.35
    /// times velocity 0.8, so 0.28.
    /// </summary>
    private static double Gain(Voice voice) => voice switch
    {
        Voice.Kick => 0.95,
        Voice.Snare => 0.5,
        Voice.Clap => 0.45,
        Voice.HatClosed => 0.12,
        Voice.HatOpen => 0.1,
        Voice.Crash => 0.22,
        Voice.Rim => 0.35,
        Voice.Riser => 0.35,
        Voice.Bass => 0.42,
        Voice.Chord => 0.11,
        Voice.Lead => 0.24,
        _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "No gain for this voice"),
    };
}
