using System.Security.Cryptography;
using System.Text;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>Atomic file writes that must land together or not at all. While a group is open on a thread, the atomic
/// writes of that thread are held back; when the group closes, the new content of every file is first written to a
/// journal, itself replaced atomically, then each file is replaced, then the journal is removed. A process killed at
/// any moment leaves every file as it was before the group, or a whole journal that <see cref="Recover"/> plays again
/// at the next start.</summary>
/// <remarks>A file written in a group reads its old content until the group closes. A group closed by an exception
/// still lands what was written before it: the callers' state in memory already holds those changes. A group opened
/// inside another joins it.</remarks>
public sealed class AtomicFileGroup : IDisposable
{
    private static readonly byte[] Magic = "AFG1"u8.ToArray();
    private const int JournalMaxBytes = 4 * StateFile.MaxBytes;

    [ThreadStatic]
    private static AtomicFileGroup? _open;

    private readonly string? _journalPath;
    private readonly string _folder = "";
    private readonly List<string> _order = new();
    private readonly Dictionary<string, byte[]> _contents = new(StringComparer.Ordinal);
    private bool _closed;

    private AtomicFileGroup(string? journalPath)
    {
        if (journalPath == null) return;
        _journalPath = Path.GetFullPath(journalPath);
        _folder = Path.GetDirectoryName(_journalPath)!;
    }

    /// <summary>Opens a group whose journal is this file; the files of the group must lie in the journal's folder or
    /// below it.</summary>
    public static AtomicFileGroup Begin(string journalPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(journalPath);
        if (_open != null) return new AtomicFileGroup(null);
        _open = new AtomicFileGroup(journalPath);
        return _open;
    }

    /// <summary>Plays a journal left by a group that did not finish, then removes it. A journal that is not whole was
    /// never acted on: it is set aside as NAME.corrupt.</summary>
    public static void Recover(string journalPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(journalPath);
        var full = Path.GetFullPath(journalPath);
        if (!File.Exists(full)) return;
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        List<(string Path, byte[] Bytes)>? entries;
        try
        {
            // A group holds a few state files, each under the state-file cap: a larger journal is damaged.
            entries = Read(BoundedFile.ReadAllBytes(full, JournalMaxBytes), folder);
        }
        catch (InvalidDataException)
        {
            entries = null;
        }
        if (entries == null)
        {
            // Set aside like any damaged state file, so that what it held can still be looked at.
            StateFile.SetAside(full, "not whole; nothing of it was applied");
            return;
        }
        foreach (var (path, bytes) in entries) AtomicFile.WriteAllBytes(path, bytes);
        Log.Info("The journal " + name + " completed " + entries.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " file(s) of an action cut short.");
        File.Delete(full);
    }

    /// <summary>Holds the write when a group is open on this thread; false when the caller must write now.</summary>
    internal static bool Hold(string path, ReadOnlySpan<byte> bytes)
    {
        var group = _open;
        if (group == null) return false;
        var full = Path.GetFullPath(path);
        if (!IsUnder(full, group._folder))
            throw new InvalidOperationException("A file written in a group must lie in the folder of its journal");
        if (!group._contents.ContainsKey(full)) group._order.Add(full);
        group._contents[full] = bytes.ToArray();
        return true;
    }

    public void Dispose()
    {
        if (_closed || _journalPath == null) return;
        _closed = true;
        _open = null;
        if (_order.Count == 0) return;
        // 1. The journal holds every new content before any file changes
        AtomicFile.WriteAllBytes(_journalPath, Write());
        // 2. Each file is replaced
        foreach (var path in _order) AtomicFile.WriteAllBytes(path, _contents[path]);
        // 3. Done: nothing is left to play again
        File.Delete(_journalPath);
    }

    private byte[] Write()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(_order.Count);
            foreach (var path in _order)
            {
                writer.Write(Path.GetRelativePath(_folder, path));
                writer.Write(_contents[path].Length);
                writer.Write(_contents[path]);
            }
        }
        stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    /// <summary>The files of a journal, or null when it is damaged or names a file outside its folder.</summary>
    private static List<(string Path, byte[] Bytes)>? Read(byte[] journal, string folder)
    {
        const int digestLength = 32;
        if (journal.Length < Magic.Length + sizeof(int) + digestLength) return null;
        var body = journal.AsSpan(0, journal.Length - digestLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(journal.AsSpan(journal.Length - digestLength))) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(journal, 0, body.Length, writable: false), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            var count = reader.ReadInt32();
            var entries = new List<(string, byte[])>();
            for (var i = 0; i < count; i++)
            {
                var path = Path.GetFullPath(Path.Combine(folder, reader.ReadString()));
                var length = reader.ReadInt32();
                var bytes = reader.ReadBytes(length);
                if (length < 0 || bytes.Length != length || !IsUnder(path, folder)) return null;
                entries.Add((path, bytes));
            }
            return reader.BaseStream.Position == body.Length ? entries : null;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static bool IsUnder(string fullPath, string folder) =>
        fullPath.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
