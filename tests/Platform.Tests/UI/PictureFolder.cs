using System.Buffers.Binary;
using Platform.Assets;
using TestSupport;

namespace Platform.Tests.UI;

/// <summary>A temporary game package with pictures in it, made the running host's package.</summary>
internal sealed class PictureFolder : IDisposable
{
    private readonly string _folder;

    public PictureFolder()
    {
        _folder = Path.Combine(Path.GetTempPath(), "rr-pictures-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        HostSettings.Change(o => o with { PackageRoot = _folder });
    }

    /// <summary>Writes the start of a PNG file: enough for the headless backend, which reads only the size.</summary>
    public string AddPng(string relativePath, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return Add(relativePath, bytes);
    }

    public string Add(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(_folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return relativePath;
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }
}
