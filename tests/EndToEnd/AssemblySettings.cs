// Each test starts the real game on a virtual display; one at a time keeps them from starving each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
