/*
 * Accepts a job to run and lets the caller choose where its end report arrives.
 */
namespace ZRK.Kit.BaseKit.Threading;

public interface IThreadedJobHandler
{
    void LaunchJob(IThreadedJob job, bool callFinishedOnMainThread);
}
