/*
 * Lets a job supply the id that ThreadedJobExecutor writes in its logs.
 */
namespace ZRK.Kit.BaseKit.Threading;

public interface IThreadedJobWithId : IThreadedJob
{
    string GetJobId();
}
