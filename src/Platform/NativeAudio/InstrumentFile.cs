namespace Platform.NativeAudio;

/// <summary>The content of an instrument's "instrument_config.json", for example
/// {"notes":[{"note":60,"file":"060_127.wav"}]}: each MIDI note with its sound file in the instrument's folder.</summary>
internal sealed class InstrumentFile
{
    public List<InstrumentNote>? notes;
}
