namespace ZRK.Kit.BaseKit.Threading;

public sealed partial class ThreadedJobExecutor
{
    /// <summary>One launch of a job: runs its work and routes its end report.</summary>
    private sealed class ThreadedJobWrapper
    {
        private readonly ThreadedJobExecutor _executor;
        private readonly bool _callFinishedOnMainThread;
        private readonly bool _verboseLogs;

        public ThreadedJobWrapper(ThreadedJobExecutor executor, IThreadedJob job, bool callFinishedOnMainThread, bool verboseLogs)
        {
            _executor = executor;
            Job = job;
            _callFinishedOnMainThread = callFinishedOnMainThread;
            _verboseLogs = verboseLogs;
        }

        public IThreadedJob Job { get; }

        public Thread? Thread { get; set; }

        /// <summary>The worker body. Work that throws is logged and dropped: the job is removed from the running jobs
        /// and never reports an end, and the process goes on.</summary>
        public void Run()
        {
            try
            {
                Job.Execute();
            }
            catch (Exception e)
            {
                _executor.OnExecuted(this);
                SafeLogger.Error("[ThreadedJobExecutor] Job failed: " + JobId(Job) + " " + e);
                return;
            }
            _executor.OnExecuted(this);
            if (_callFinishedOnMainThread)
            {
                _executor.QueueFinished(this);
                return;
            }
            if (_verboseLogs) SafeLogger.Debug("Finish job: " + JobId(Job));
            CallFinished();
        }

        /// <summary>An end report that throws is logged, so that it stops neither the worker nor the later reports.</summary>
        public void CallFinished()
        {
            try
            {
                Job.Finished();
            }
            catch (Exception e)
            {
                SafeLogger.Error("[ThreadedJobExecutor] Finished of job " + JobId(Job) + " failed: " + e);
            }
        }
    }
}
