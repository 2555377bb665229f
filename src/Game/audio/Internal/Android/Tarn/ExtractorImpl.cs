/*
 * Builds native extraction requests from packed and disk paths and starts them. It keeps no state,
 * so a load can create its own instance. The loads build a request, pass it to RemoveUnusedFiles,
 * then to Extract, and poll the job.
 */
using Platform.NativeAudio;

namespace ZRK.Audio.Internal.Android.Tarn;

internal sealed class ExtractorImpl : Extractor
{
    public ExtractorRequest CreateRequestForSamplerFiles(IReadOnlyList<string> resourcePaths, IReadOnlyList<string> diskPaths)
    {
        var request = Extraction.createRequestForSamplerFiles();
        // Packed paths go in before disk paths, each list in its own order, as in the sampler's
        // path holder.
        foreach (var path in resourcePaths) request.addAssetPath(path);
        foreach (var path in diskPaths) request.addDiskPath(path);
        return new ExtractorRequest(request);
    }

    public ExtractorRequest CreateRequestForSamplingSynthFiles(IReadOnlyList<string> resourcePaths, IReadOnlyList<string> diskPaths)
    {
        var request = Extraction.createRequestForSamplingSynthFiles();
        foreach (var path in resourcePaths) request.addAssetPath(path);
        foreach (var path in diskPaths) request.addDiskPath(path);
        return new ExtractorRequest(request);
    }

    /// <summary>
    /// Does not wait for the end: the caller must poll the job's status before using the files.
    /// </summary>
    public ExtractorJob Extract(ExtractorRequest request) => new(Extraction.extract(request.Request));

    public void RemoveUnusedFiles(ExtractorRequest request) => Extraction.removeUnusedFiles(request.Request);
}
