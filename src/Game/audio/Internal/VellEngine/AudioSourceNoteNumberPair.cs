using Platform.Audio;

namespace ZRK.Audio.Internal.VellEngine;

/// <summary>One voice of the fallback synth: an audio source and the note it last took (-1 before its first).</summary>
public sealed class AudioSourceNoteNumberPair
{
    public AudioSourceNoteNumberPair(AudioSource audioSource)
    {
        AudioSource = audioSource;
    }

    public int NoteNumber { get; set; } = -1;

    public AudioSource AudioSource { get; }
}
