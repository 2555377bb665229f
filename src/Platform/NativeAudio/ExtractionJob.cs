using Platform.Logging;
using Platform.Threading;

namespace Platform.NativeAudio;

/// <summary>Decodes the files of a request that are not in memory yet, on worker threads side by side. The job reports
/// its status once, when every file is done; one file that cannot be read or decoded fails the whole job.</summary>
public sealed class ExtractionJob
{
    /// <summary>Beyond a few workers the decoders only wait for each other; one core stays with the frame.</summary>
    private static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    private readonly SampleFile[] _files;
    private int _next = -1;
    private int _runningWorkers;
    private int _failed;
    private int _status = (int)ExtractionStatus.InProgress;

    internal ExtractionJob(ExtractionRequest request)
    {
        _files = request.Files.Where(f => !ExtractedSamples.Contains(f.Key)).DistinctBy(f => f.Key).ToArray();
        // Even with nothing left to decode, the job ends on a worker: its status is in progress when extract returns.
        var workers = Math.Clamp(_files.Length, 1, MaxWorkers);
        _runningWorkers = workers;
        for (var i = 0; i < workers; i++) WorkerThread.Start("sample-extraction", Work);
    }

    public ExtractionStatus getStatus() => (ExtractionStatus)Volatile.Read(ref _status);

    private void Work()
    {
        for (var index = Interlocked.Increment(ref _next); index < _files.Length; index = Interlocked.Increment(ref _next))
        {
            var file = _files[index];
            try
            {
                ExtractedSamples.Put(file.Key, AudioDecoder.Decode(file.FullPath, SamplerUnit.SampleRate));
            }
            catch (Exception e)
            {
                // Whatever a damaged file makes the decoder raise, the job reports an error instead of ending the process.
                Log.Warning("The sample " + file.Path + " could not be extracted: " + e.Message);
                Volatile.Write(ref _failed, 1);
            }
        }
        if (Interlocked.Decrement(ref _runningWorkers) > 0) return;
        Volatile.Write(ref _status, (int)(Volatile.Read(ref _failed) != 0 ? ExtractionStatus.Error : ExtractionStatus.Success));
    }
}
