// Every test makes its own engine runtime, which the engine's static facades read: tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
