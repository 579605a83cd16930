// Worlds publish themselves through World.Current, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
