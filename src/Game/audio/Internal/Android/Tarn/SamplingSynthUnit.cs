namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native engine's sampling synth, as the audio layer calls it.</summary>
internal interface SamplingSynthUnit
{
    InstrumentConfig CreateInternalInstrument(string path);

    InstrumentConfig CreateExternalInstrument(string path);

    void Load(InstrumentConfig instrument);

    void PlayNote(int trackIndex, int midiNote, int velocity);

    void StopNote(int trackIndex, int midiNote);

    void SetPedalStatus(int trackIndex, bool enable);

    void SetNumberOfTracks(int numberOfTracks);

    void StopAllNotes(int trackIndex);
}
