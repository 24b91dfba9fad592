// Tests load what they build into the engine, whose state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
