namespace Platform.NativeAudio;

/// <summary>What sounds the synth's notes (on the sound device, or nothing when there is none). The main thread
/// hands it command words in order; the notes of the loaded instrument are indexed by MIDI note number.</summary>
internal abstract class SynthVoices
{
    public const int NoteOn = 1;
    public const int NoteOff = 2;
    public const int PedalOn = 3;
    public const int PedalOff = 4;
    public const int StopTrack = 5;
    public const int StopTracksFrom = 6;

    /// <summary>Kind in the top four bits, then the track (nine bits, for a track count up to 256), the note and the
    /// velocity (seven bits each).</summary>
    public static int Word(int kind, int track, int note = 0, int velocity = 0) => (kind << 28) | (track << 16) | (note << 8) | velocity;

    public static int KindOf(int word) => (int)((uint)word >> 28);

    public static int TrackOf(int word) => (word >> 16) & 0x1FF;

    public static int NoteOf(int word) => (word >> 8) & 0x7F;

    public static int VelocityOf(int word) => word & 0x7F;

    /// <summary>New notes; what sounds stops.</summary>
    public abstract void Replace(PcmAudio?[] notes);

    public abstract void Send(int word);

    public abstract void Close();
}
