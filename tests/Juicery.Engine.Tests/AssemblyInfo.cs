// Tests share World.Current and the log, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
