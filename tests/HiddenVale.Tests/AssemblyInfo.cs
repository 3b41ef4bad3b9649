// The engine runtime and the framework holders are process-wide: tests that step frames must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
