using Juicery.Desktop.Persistence;

// Writes keys into a save store and then waits to be killed, so a test can check that a write survives the
// process dying the moment Set returns. Usage: Juicery.StoreWriter <data folder> <key count>
if (args.Length != 2 || !int.TryParse(args[1], out int count))
{
    Console.Error.WriteLine("usage: Juicery.StoreWriter <data folder> <key count>");
    return 2;
}

var store = SqliteSaveStore.Open(args[0], Console.Error.WriteLine);
for (int i = 0; i < count; i++)
    store.Set($"plot-{i}", i * 1_000 + 7);

// The store is never disposed: the test kills this process, and a clean close would hide a lost write.
Console.WriteLine("ready");
while (true)
    Thread.Sleep(Timeout.Infinite);
