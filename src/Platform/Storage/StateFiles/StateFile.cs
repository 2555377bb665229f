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

    public static T Load<T>(string path, Func<T> createDefault)
    {
        ArgumentNullException.ThrowIfNull(createDefault);
        NrbfTypes.EnsureSupported(typeof(T));
        if (!File.Exists(path)) return createDefault();
        var bytes = File.ReadAllBytes(path);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return NrbfSerializer.Deserialize<T>(stream);
        }
        catch (Exception exception) when (IsBadContent(exception))
        {
            MoveAside(path, exception);
            return createDefault();
        }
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
            or FormatException or InvalidCastException;

    private static void MoveAside(string path, Exception cause)
    {
        // Only the name and the kind of fault are logged: the folder can name the user, the content is the player's.
        var name = Path.GetFileName(path);
        try
        {
            File.Move(path, path + CorruptSuffix, overwrite: true);
            Log.Warning("State file " + name + " could not be read (" + cause.GetType().Name + "); moved aside as " + name + CorruptSuffix + ", starting from the default.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("State file " + name + " could not be read (" + cause.GetType().Name + ") nor moved aside (" + exception.GetType().Name + "); starting from the default.");
        }
    }
}
