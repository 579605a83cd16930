// A balance run plays the game, whose managers and running world are static: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
