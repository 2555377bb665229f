using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>An instrument of the native synth: where its notes are and whether they are packed with the game.</summary>
internal sealed class InstrumentConfig
{
    public InstrumentConfig(Instrument instrument)
    {
        Instrument = instrument;
    }

    public Instrument Instrument { get; }

    public bool IsInternalInstrument() => Instrument.isInternalInstrument();

    public string[] GetNoteFilePaths() => Instrument.getNoteFilePaths();
}
