using LevelMaker.Audio;
using LevelMaker.Music;

namespace LevelMaker.Levels;

/// <summary>
/// A metronome at a known tempo with a note on every beat from 1 s to 1 s before the end, all on the road's centre:
/// what the audio-visual sync tests play, so that each platform should be reached exactly on a click.
/// </summary>
public static class ClickTrack
{
    public static PcmBuffer Render(int bpm, double seconds)
    {
        var pcm = new PcmBuffer(ScoreRenderer.SampleRate, (int)Math.Round(seconds * ScoreRenderer.SampleRate));
        var beat = 60.0 / bpm;
        var accent = DrumVoices.Click(pcm.SampleRate, 1500);
        var plain = DrumVoices.Click(pcm.SampleRate, 1000);
        for (var i = 0; i * beat < seconds - 0.05; i++)
        {
            pcm.Mix(i * beat, i % 4 == 0 ? accent : plain, i % 4 == 0 ? 0.8 : 0.6);
        }
        return pcm;
    }

    public static GlmFile Level(int bpm, double duration)
    {
        var beat = 60.0 / bpm;
        var level = new GlmFile { Bpm = bpm, Duration = (float)duration };
        var first = (int)Math.Ceiling(LevelDesigner.FirstNoteEarliest / beat - 1e-9);
        var last = (int)Math.Floor((duration - 1.0) / beat + 1e-9);
        for (var i = first; i <= last; i++)
        {
            var t = (float)Math.Round(i * beat, 4);
            level.Events.Add(new GlmEvent
            {
                StartTime = t,
                EndTime = (float)Math.Round((i + 1) * beat, 4),
                Type = GlmEventType.Static,
                TypeParameters = new GlmEventParameters { StaticRelativePos = 0.5f },
            });
        }
        for (var i = 0; i * beat <= duration - 1.0 + 1e-9; i++)
        {
            level.MusicEvents.BeatList.Add(new GlmBeat { Time = (float)Math.Round(i * beat, 4), Type = i % 4 == 0 ? 0 : 1 });
        }
        return level;
    }
}
