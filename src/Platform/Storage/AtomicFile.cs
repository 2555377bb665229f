namespace Platform.Storage;

/// <summary>Replaces a file whole: a temporary file is written and flushed to disk, then renamed over the old one,
/// so that a write killed half-way leaves the old content in place. Inside an <see cref="AtomicFileGroup"/> the write
/// waits for the group, and lands with its other files.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (AtomicFileGroup.Hold(path, bytes)) return;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));
}
