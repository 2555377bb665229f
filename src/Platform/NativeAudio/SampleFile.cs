using Platform.Assets;

namespace Platform.NativeAudio;

/// <summary>A sample file named by a game-package path or a disk path, and its key among the extracted samples.</summary>
internal readonly record struct SampleFile(string Key, string Path, bool IsAsset)
{
    public static SampleFile Asset(string assetPath) => new(ExtractedSamples.AssetKey(assetPath), assetPath, true);

    public static SampleFile Disk(string diskPath) => new(ExtractedSamples.DiskKey(diskPath), diskPath, false);

    public static SampleFile SynthAsset(string assetPath) => new(ExtractedSamples.SynthPrefix + ExtractedSamples.AssetKey(assetPath), assetPath, true);

    public static SampleFile SynthDisk(string diskPath) => new(ExtractedSamples.SynthPrefix + ExtractedSamples.DiskKey(diskPath), diskPath, false);

    public string FullPath => IsAsset ? GamePackage.FullPath(Path) : Path;
}
