using Platform.Assets;
using Platform.NativeAudio;

namespace Platform.Audio;

/// <summary>A sound decoded into memory, ready for an <see cref="AudioSource"/>: a packed sound of the game package
/// or a sound file on disk.</summary>
public sealed class AudioClip
{
    /// <summary>Every clip is decoded at the rate the sound device is opened at.</summary>
    public const int SampleRate = 44100;

    // A packed resource may be named without its extension; these are tried in this order.
    private static readonly string[] PackedExtensions = [".opus", ".mp3", ".ogg", ".wav", ".flac"];

    private AudioClip(string name, PcmAudio pcm)
    {
        Name = name;
        Pcm = pcm;
    }

    public string Name { get; set; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Pcm.Duration;

    public int Channels => Pcm.Channels;

    internal PcmAudio Pcm { get; }

    /// <summary>The packed sound at a package path, with or without its extension; null when there is none.</summary>
    /// <exception cref="InvalidDataException">the file is there but is not a sound.</exception>
    public static AudioClip? LoadPacked(string resourcePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        foreach (var candidate in PackedExtensions.Select(e => resourcePath + e).Prepend(resourcePath))
        {
            if (!GamePackage.Exists(candidate)) continue;
            return new AudioClip(Path.GetFileNameWithoutExtension(candidate), AudioDecoder.Decode(GamePackage.FullPath(candidate), SampleRate));
        }
        return null;
    }

    /// <summary>The sound file at an absolute disk path; null when there is no file there.</summary>
    /// <exception cref="InvalidDataException">the file is not a sound.</exception>
    public static AudioClip? LoadFile(string diskPath)
    {
        ArgumentNullException.ThrowIfNull(diskPath);
        if (!File.Exists(diskPath)) return null;
        return new AudioClip(Path.GetFileNameWithoutExtension(diskPath), AudioDecoder.Decode(diskPath, SampleRate));
    }

    public override string ToString() => Name;
}
