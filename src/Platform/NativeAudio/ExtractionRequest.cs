namespace Platform.NativeAudio;

/// <summary>The sample files one extraction brings into memory: files of the game package and files on disk.</summary>
public sealed class ExtractionRequest
{
    private readonly List<SampleFile> _files = new();

    internal ExtractionRequest()
    {
    }

    internal IReadOnlyList<SampleFile> Files => _files;

    public void addAssetPath(string assetPath) => _files.Add(SampleFile.Asset(assetPath));

    public void addDiskPath(string diskPath) => _files.Add(SampleFile.Disk(diskPath));
}
