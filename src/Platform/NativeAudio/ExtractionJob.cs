using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>Decodes the files of a request that are not in memory yet, on a worker thread. One file that cannot be
/// read or decoded fails the whole job.</summary>
public sealed class ExtractionJob
{
    private int _status = (int)ExtractionStatus.InProgress;

    internal ExtractionJob(ExtractionRequest request)
    {
        var files = request.Files.ToArray();
        WorkerThread.Start("sample-extraction", () => Run(files));
    }

    public ExtractionStatus getStatus() => (ExtractionStatus)Volatile.Read(ref _status);

    private void Run(SampleFile[] files)
    {
        var status = ExtractionStatus.Success;
        foreach (var file in files)
        {
            if (ExtractedSamples.Contains(file.Key)) continue;
            try
            {
                ExtractedSamples.Put(file.Key, AudioDecoder.Decode(file.FullPath, SamplerUnit.SampleRate));
            }
            catch (Exception e)
            {
                // Whatever a damaged file makes the decoder raise, the job reports an error instead of ending the process.
                Log.Warning("The sample " + file.Path + " could not be extracted: " + e.Message);
                status = ExtractionStatus.Error;
            }
        }
        Volatile.Write(ref _status, (int)status);
    }
}
