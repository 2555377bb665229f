/*
 * Plays instrument notes from a folder of one audio file per note, using the pool's audio sources
 * as voices. Loading only records the folder and rebuilds the voices. A note's clip is looked up
 * when NoteOn or NoteOff first asks for it, then shared by every track through one cache keyed by
 * note number. Because that cache holds clips of the current folder only, it must be emptied
 * whenever the folder changes.
 */
using System.Globalization;
using Platform.Audio;
using Platform.Objects;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>The fallback synth: each note on a voice of the pool, its clip loaded at the note's first use and kept
/// until another instrument loads.</summary>
public sealed class VellEngineSamplingSynthUnit : SamplingSynthUnit
{
    private readonly Component _host;
    private readonly Dictionary<int, AudioClip> audioClipCache = new();
    private readonly VellEngineSamplingSynthAudioSourcePool _pool;
    private string? _instrumentPath;
    private bool _isInternal;

    public VellEngineSamplingSynthUnit(Component host, int nbTracks, int maxSimultaneousNotes)
    {
        Precondition.CheckNotNull(host);
        _host = host;
        _pool = new VellEngineSamplingSynthAudioSourcePool(host, nbTracks, maxSimultaneousNotes);
    }

    internal VellEngineSamplingSynthAudioSourcePool Pool => _pool;

    public void LoadInternal(string resourceDirectoryPath, Action<LoadingResult> completion) => Load(resourceDirectoryPath, true, completion);

    public void LoadExternal(string diskDirectoryPath, Action<LoadingResult> completion) => Load(diskDirectoryPath, false, completion);

    public void NoteOn(int trackIndex, int noteNumber, int velocity)
    {
        var source = _pool.GetAudioSource(trackIndex, noteNumber).AudioSource;
        source.Clip = ClipOf(noteNumber);
        // Maps a velocity of 0 to 127 onto a volume of 0 to 1, so 64 gives about 0.5.
        source.Volume = velocity / 127f;
        source.Play();
    }

    /// <exception cref="InvalidOperationException">the note's voice holds another clip.</exception>
    public void NoteOff(int trackIndex, int noteNumber)
    {
        var source = _pool.GetAudioSource(trackIndex, noteNumber).AudioSource;
        var clip = ClipOf(noteNumber);
        // The cache returns the same clip object for a note each time, so the comparison holds for
        // a voice that NoteOn set up under the current instrument.
        if (source.Clip != clip)
            throw new InvalidOperationException("Can't turn off note " + noteNumber.ToString(CultureInfo.InvariantCulture) + " for track " + trackIndex.ToString(CultureInfo.InvariantCulture) + ". Current note: " + clip?.Name);
        source.Stop();
    }

    public void PedalOn(int trackIndex)
    {
    }

    public void PedalOff(int trackIndex)
    {
    }

    public void StopAllNotes(bool clearAudio) => _pool.StopAllAudioSources();

    public void SetNumberTracks(int nbTracks) => _pool.SetNumberTracks(nbTracks);

    /// <summary>The file name of a note: its number in three digits, then "_127".</summary>
    public static string NoteFileName(int noteNumber) => noteNumber.ToString("000", CultureInfo.InvariantCulture) + "_127";

    private void Load(string path, bool isInternal, Action<LoadingResult> completion)
    {
        Precondition.CheckNotNull(completion);
        // Asking for the current path again keeps the voices and cached clips, and completes
        // before this method returns.
        if (path == _instrumentPath)
        {
            completion(LoadingResult.Ok());
            return;
        }
        _pool.StopAllAudioSources();
        // The old clips must go before the next ClipOf call, since their note numbers would match
        // the new instrument's notes too.
        audioClipCache.Clear();
        _pool.Reset();
        _instrumentPath = path;
        _isInternal = isInternal;
        // Success here means the folder was recorded, not that its files exist; a missing note
        // shows up later as a null clip.
        _host.StartTask(VellEngineLoads.CompleteLater(LoadingResult.Ok(), completion));
    }

    /// <summary>Null when the instrument has no file for the note.</summary>
    private AudioClip? ClipOf(int noteNumber)
    {
        if (audioClipCache.TryGetValue(noteNumber, out var cached)) return cached;
        if (_instrumentPath == null) return null;
        // Note 60 gives the folder plus "/060_127"; only disk files get an extension added.
        var location = _instrumentPath + "/" + NoteFileName(noteNumber);
        AudioClip? clip;
        if (_isInternal)
        {
            clip = AudioClip.LoadPacked(location);
        }
        else
        {
            var address = location + ".mp3";
            clip = AudioClip.LoadFile(address);
            if (clip != null) clip.Name = address;
        }
        // A missing clip is not cached, so the lookup is repeated at the note's next use.
        if (clip != null) audioClipCache[noteNumber] = clip;
        return clip;
    }
}
