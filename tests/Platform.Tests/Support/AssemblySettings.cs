// The engine keeps one running host per process (time, settings, the main thread), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
