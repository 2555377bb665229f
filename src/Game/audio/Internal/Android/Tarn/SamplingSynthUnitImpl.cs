using NativeSynthUnit = Platform.NativeAudio.SamplingSynthUnit;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Calls the native synth. Notes are direct calls into the engine, which neither allocate nor box, so
/// playing notes every frame costs nothing beyond the note itself.</summary>
internal sealed class SamplingSynthUnitImpl : SamplingSynthUnit
{
    private readonly NativeSynthUnit _unit;

    public SamplingSynthUnitImpl(NativeSynthUnit unit)
    {
        Precondition.CheckNotNull(unit);
        _unit = unit;
    }

    public InstrumentConfig CreateInternalInstrument(string path) => new(_unit.createInternalInstrument(path));

    public InstrumentConfig CreateExternalInstrument(string path) => new(_unit.createExternalInstrument(path));

    public void Load(InstrumentConfig instrument) => _unit.load(instrument.Instrument);

    public void PlayNote(int trackIndex, int midiNote, int velocity) => _unit.playNote(trackIndex, midiNote, velocity);

    public void StopNote(int trackIndex, int midiNote) => _unit.stopNote(trackIndex, midiNote);

    public void SetPedalStatus(int trackIndex, bool enable) => _unit.setPedalStatus(trackIndex, enable);

    public void SetNumberOfTracks(int numberOfTracks) => _unit.setNumberOfTracks(numberOfTracks);

    public void StopAllNotes(int trackIndex) => _unit.stopAllNotes(trackIndex);
}
