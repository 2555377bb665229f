namespace Platform.NativeAudio;

/// <summary>The sample files one extraction brings into memory: files of the game package and files on disk.</summary>
public sealed class ExtractionRequest
{
    private readonly List<SampleFile> _files = new();

    internal ExtractionRequest(bool synth)
    {
        IsSynth = synth;
    }

    internal bool IsSynth { get; }

    internal IReadOnlyList<SampleFile> Files => _files;

    public void addAssetPath(string assetPath) => _files.Add(IsSynth ? SampleFile.SynthAsset(assetPath) : SampleFile.Asset(assetPath));

    public void addDiskPath(string diskPath) => _files.Add(IsSynth ? SampleFile.SynthDisk(diskPath) : SampleFile.Disk(diskPath));
}
