using Platform.Audio;
using Platform.Objects;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>The voices of the fallback synth: for each track, a fixed list of audio sources on the host's object.
/// A voice keeps its note after it stops, so that a note played again finds the voice it had.</summary>
public sealed class VellEngineSamplingSynthAudioSourcePool
{
    private readonly Component _host;
    private readonly int maxSimultaneousNotes;
    private readonly Dictionary<int, List<AudioSourceNoteNumberPair>> _voices = new();
    private int nbTracks;

    public VellEngineSamplingSynthAudioSourcePool(Component host, int nbTracks, int maxSimultaneousNotes)
    {
        Precondition.CheckNotNull(host);
        _host = host;
        this.nbTracks = nbTracks;
        this.maxSimultaneousNotes = maxSimultaneousNotes;
        Prepare();
    }

    /// <summary>The track indices that have voices, in order.</summary>
    internal IEnumerable<int> Tracks => _voices.Keys.Order();

    /// <summary>The voice for the note on the track: the one that holds the note, else the first silent one.</summary>
    /// <exception cref="KeyNotFoundException">the track has no voices.</exception>
    /// <exception cref="InvalidOperationException">every voice of the track plays.</exception>
    public AudioSourceNoteNumberPair GetAudioSource(int trackIndex, int noteNumber)
    {
        var voices = _voices[trackIndex];
        foreach (var voice in voices)
            if (voice.NoteNumber == noteNumber) return voice;
        foreach (var voice in voices)
        {
            if (voice.AudioSource.IsPlaying) continue;
            voice.NoteNumber = noteNumber;
            return voice;
        }
        throw new InvalidOperationException("VellEngineSamplingSynthAudioSourcePool: no more audio source available. Please increase `maxSimultaneousNotes` at init.");
    }

    public void StopAllAudioSources()
    {
        foreach (var voices in _voices.Values)
            foreach (var voice in voices)
                if (voice.AudioSource.IsPlaying) voice.AudioSource.Stop();
    }

    public void SetNumberTracks(int n)
    {
        for (var track = nbTracks; track < n; track++) _voices[track] = NewVoices();
        for (var track = nbTracks - 1; track >= n; track--)
        {
            if (!_voices.Remove(track, out var voices)) continue;
            foreach (var voice in voices) Component.Destroy(voice.AudioSource);
            voices.Clear();
        }
        nbTracks = n;
    }

    public void Reset()
    {
        foreach (var voices in _voices.Values)
        {
            foreach (var voice in voices) Component.Destroy(voice.AudioSource);
            voices.Clear();
        }
        _voices.Clear();
        Prepare();
    }

    private void Prepare()
    {
        if (_voices.Count != 0) return;
        for (var track = 0; track < nbTracks; track++) _voices[track] = NewVoices();
    }

    private List<AudioSourceNoteNumberPair> NewVoices()
    {
        var voices = new List<AudioSourceNoteNumberPair>(maxSimultaneousNotes);
        for (var i = 0; i < maxSimultaneousNotes; i++)
            voices.Add(new AudioSourceNoteNumberPair(_host.SceneObject.AddComponent(new AudioSource { PlayOnAwake = false })));
        return voices;
    }
}
