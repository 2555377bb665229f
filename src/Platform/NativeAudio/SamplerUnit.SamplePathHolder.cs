namespace Platform.NativeAudio;

public sealed partial class SamplerUnit
{
    /// <summary>The sample files of one load, in slot order: package and disk paths count in one sequence.</summary>
    public sealed class SamplePathHolder
    {
        private readonly List<SampleFile> _files = new();

        internal IReadOnlyList<SampleFile> Files => _files;

        public void addAssetPath(string assetPath) => _files.Add(SampleFile.Asset(assetPath));

        public void addDiskPath(string diskPath) => _files.Add(SampleFile.Disk(diskPath));
    }
}
