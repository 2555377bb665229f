namespace Platform.NativeAudio;

/// <summary>One note of an instrument configuration: the MIDI note number and the file's name in the folder.</summary>
internal sealed class InstrumentNote
{
    public int note = -1;
    public string? file;
}
