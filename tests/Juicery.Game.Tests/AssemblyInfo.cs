// Worlds and single instances are process-wide, so tests that build worlds must run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
