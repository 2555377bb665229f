using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>A small file holding one object in the MS-NRBF format, replaced whole on every save. A damaged file must
/// never stop the game from starting: it is moved aside as NAME.corrupt and the caller's default is used instead.</summary>
public static class StateFile
{
    private const string CorruptSuffix = ".corrupt";

    /// <summary>The largest state file read: every one of them is a few kilobytes, so one of several megabytes is
    /// damaged, and is not read into memory.</summary>
    public const int MaxBytes = 8 * 1024 * 1024;

    public static T Load<T>(string path, Func<T> createDefault) => Load(path, createDefault, _ => true);

    /// <summary>As <see cref="Load{T}(string, Func{T})"/>, and a value that <paramref name="isWhole"/> refuses (a
    /// dictionary without a key its reader needs) counts as damaged too.</summary>
    public static T Load<T>(string path, Func<T> createDefault, Func<T, bool> isWhole)
    {
        ArgumentNullException.ThrowIfNull(createDefault);
        ArgumentNullException.ThrowIfNull(isWhole);
        NrbfTypes.EnsureSupported(typeof(T));
        if (!File.Exists(path)) return createDefault();
        T value;
        try
        {
            using var stream = new MemoryStream(BoundedFile.ReadAllBytes(path, MaxBytes), writable: false);
            value = NrbfSerializer.Deserialize<T>(stream);
        }
        catch (Exception exception) when (IsBadContent(exception))
        {
            MoveAside(path, exception.GetType().Name);
            return createDefault();
        }
        if (isWhole(value)) return value;
        MoveAside(path, "a value is missing");
        return createDefault();
    }

    /// <summary>Sets a file aside as NAME.corrupt for a reader that found it damaged by its own rules.</summary>
    public static void SetAside(string path, string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (File.Exists(path)) MoveAside(path, reason);
    }

    /// <summary>The value is encoded before the file is touched, and the file is then replaced atomically, so neither a
    /// value that cannot be written nor a write killed half-way loses the old content.</summary>
    public static void Save<T>(string path, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        AtomicFile.WriteAllBytes(path, NrbfSerializer.Serialize(value));
    }

    public static bool Exists(string path) => File.Exists(path);

    public static void Delete(string path) => File.Delete(path);

    private static bool IsBadContent(Exception exception) =>
        exception is SerializationException or NotSupportedException or DecoderFallbackException or EndOfStreamException
            or FormatException or InvalidCastException or InvalidDataException;

    private static void MoveAside(string path, string cause)
    {
        // Only the name and the kind of fault are logged: the folder can name the user, the content is the player's.
        var name = Path.GetFileName(path);
        try
        {
            File.Move(path, path + CorruptSuffix, overwrite: true);
            Log.Warning("State file " + name + " could not be read (" + cause + "); moved aside as " + name + CorruptSuffix + ", starting from the default.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("State file " + name + " could not be read (" + cause + ") nor moved aside (" + exception.GetType().Name + "); starting from the default.");
        }
    }
}
