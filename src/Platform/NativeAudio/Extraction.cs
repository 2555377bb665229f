namespace Platform.NativeAudio;

/// <summary>Brings sample files into memory before the sampler loads them: a request lists the files, a job
/// decodes them off the main thread.</summary>
public static class Extraction
{
    public static ExtractionRequest createRequestForSamplerFiles() => new(synth: false);

    public static ExtractionRequest createRequestForSamplingSynthFiles() => new(synth: true);

    /// <summary>Forgets every extracted file of the request's kind (sampler or synth) that the request does not name.</summary>
    public static void removeUnusedFiles(ExtractionRequest request) =>
        ExtractedSamples.RetainOnly(request.Files.Select(f => f.Key).ToHashSet(StringComparer.Ordinal), request.IsSynth);

    public static ExtractionJob extract(ExtractionRequest request) => new(request);
}
