using System.Globalization;

namespace Platform.NativeAudio;

/// <summary>Stands in for the native engine's sampling synth: instruments of one file per MIDI note, played on
/// numbered tracks from the main thread, from what the synth's extraction put in memory.</summary>
public sealed class SamplingSynthUnit
{
    private readonly SynthVoices _voices;
    private readonly int _channels;
    private int _numberTracks;

    internal SamplingSynthUnit(SynthVoices voices, int numberTracks, int channels)
    {
        _voices = voices;
        _numberTracks = numberTracks;
        _channels = channels;
    }

    /// <summary>The instrument whose configuration is in the game package at that path.</summary>
    /// <exception cref="InvalidDataException">the configuration cannot be read or is not valid.</exception>
    public Instrument createInternalInstrument(string configAssetPath) => Instrument.Read(configAssetPath, isInternal: true);

    /// <summary>The instrument whose configuration is on disk at that path.</summary>
    /// <exception cref="InvalidDataException">the configuration cannot be read or is not valid.</exception>
    public Instrument createExternalInstrument(string configDiskPath) => Instrument.Read(configDiskPath, isInternal: false);

    /// <summary>Replaces the instrument; what sounds stops. A note whose file was not extracted plays nothing.</summary>
    public void load(Instrument instrument)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var notes = new PcmAudio?[128];
        for (var note = 0; note < notes.Length; note++)
            if (instrument.Note(note) is { } file) notes[note] = ExtractedSamples.Find(file.Key)?.WithChannels(_channels);
        _voices.Replace(notes);
    }

    /// <summary>Starts the note from its beginning at velocity / 127 of its level; a note that sounds on the track
    /// starts again.</summary>
    public void playNote(int track, int note, int velocity)
    {
        CheckTrack(track);
        CheckNote(note);
        _voices.Send(SynthVoices.Word(SynthVoices.NoteOn, track, note, Math.Clamp(velocity, 0, 127)));
    }

    public void stopNote(int track, int note)
    {
        CheckTrack(track);
        CheckNote(note);
        _voices.Send(SynthVoices.Word(SynthVoices.NoteOff, track, note));
    }

    /// <summary>While the pedal is down, released notes of the track sound on; raising it stops them.</summary>
    public void setPedalStatus(int track, bool enable)
    {
        CheckTrack(track);
        _voices.Send(SynthVoices.Word(enable ? SynthVoices.PedalOn : SynthVoices.PedalOff, track));
    }

    /// <summary>The notes of the tracks that go away stop.</summary>
    public void setNumberOfTracks(int numberTracks)
    {
        if (numberTracks is < 0 or > SamplingSynthConfig.MaxTracks)
            throw new ArgumentOutOfRangeException(nameof(numberTracks), numberTracks, "From 0 to " + SamplingSynthConfig.MaxTracks.ToString(CultureInfo.InvariantCulture) + " tracks");
        if (numberTracks < _numberTracks) _voices.Send(SynthVoices.Word(SynthVoices.StopTracksFrom, numberTracks));
        _numberTracks = numberTracks;
    }

    public void stopAllNotes(int track)
    {
        CheckTrack(track);
        _voices.Send(SynthVoices.Word(SynthVoices.StopTrack, track));
    }

    internal void Close() => _voices.Close();

    private void CheckTrack(int track)
    {
        if ((uint)track >= (uint)_numberTracks)
            throw new ArgumentOutOfRangeException(nameof(track), track, "Track index range: [0; " + _numberTracks.ToString(CultureInfo.InvariantCulture) + "[");
    }

    private static void CheckNote(int note)
    {
        if (note is < 0 or > 127) throw new ArgumentOutOfRangeException(nameof(note), note, "A MIDI note from 0 to 127");
    }
}
