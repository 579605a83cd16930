using Juicery.Desktop.Persistence;

// Saves frames of a payment into a save store and then waits to be killed, so a test can check what a killed
// game leaves on disk. Frame i moves 5 coins from "coins" into "paid" and marks "plot-i". It says "handed" once
// every frame is committed (the writer thread may still be busy) and "flushed" once the disk has them all.
// Usage: Juicery.StoreWriter <data folder> <frame count>
if (args.Length != 2 || !int.TryParse(args[1], out int frames))
{
    Console.Error.WriteLine("usage: Juicery.StoreWriter <data folder> <frame count>");
    return 2;
}

var store = SqliteSaveStore.Open(args[0], Console.Error.WriteLine);
for (int i = 1; i <= frames; i++)
{
    store.Set("coins", 1_000_000 - 5 * i);
    store.Set("paid", 5 * i);
    store.Set($"plot-{i}", i);
    store.Commit();
}
Console.WriteLine("handed");
store.Flush();
Console.WriteLine("flushed");

// The store is never disposed: the test kills this process, and a clean close would hide a lost write.
while (true)
    Thread.Sleep(Timeout.Infinite);
