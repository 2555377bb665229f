// The game keeps process-wide instances (the graph, the launcher) on top of the engine's single host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
