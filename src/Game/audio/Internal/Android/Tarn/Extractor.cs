namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native engine's extraction of sample files before the sampler loads them.</summary>
internal interface Extractor
{
    ExtractorRequest CreateRequestForSamplerFiles(IReadOnlyList<string> resourcePaths, IReadOnlyList<string> diskPaths);

    ExtractorRequest CreateRequestForSamplingSynthFiles(IReadOnlyList<string> resourcePaths, IReadOnlyList<string> diskPaths);

    ExtractorJob Extract(ExtractorRequest request);

    void RemoveUnusedFiles(ExtractorRequest request);
}
