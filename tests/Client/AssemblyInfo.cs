// The scene and the data holders are process-wide, so tests of one process take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
