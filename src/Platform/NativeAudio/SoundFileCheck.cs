using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>Tells whether a file is a sound the players can decode, by decoding it whole on a worker thread; the main
/// thread polls <see cref="IsDone"/> and reads <see cref="Decodes"/>. The format is taken from the file's extension, as
/// the players take it.</summary>
public sealed class SoundFileCheck
{
    private const int Running = 0;
    private const int Sound = 1;
    private const int NotSound = 2;

    private int _state = Running;

    private SoundFileCheck(string path)
    {
        WorkerThread.Start("sound-file-check", () => Run(path));
    }

    public bool IsDone => Volatile.Read(ref _state) != Running;

    public bool Decodes => Volatile.Read(ref _state) == Sound;

    public static SoundFileCheck Start(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new SoundFileCheck(path);
    }

    private void Run(string path)
    {
        var decodes = false;
        try
        {
            decodes = AudioDecoder.Decode(path, MusicPlayer.SampleRate).Samples.Length > 0;
        }
        catch (Exception)
        {
            // Whatever a file makes the decoder raise only says that it is not a sound.
        }
        Volatile.Write(ref _state, decodes ? Sound : NotSound);
    }
}
