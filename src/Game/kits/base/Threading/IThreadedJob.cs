namespace ZRK.Kit.BaseKit.Threading;

public interface IThreadedJob
{
    /// <summary>The work; runs on the job's own thread.</summary>
    void Execute();

    /// <summary>The end report: on the worker, or on the main thread at the next frame.</summary>
    void Finished();
}
