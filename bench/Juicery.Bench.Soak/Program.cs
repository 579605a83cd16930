using System.Diagnostics;
using System.Globalization;
using Juicery.Game.Tests.Soak;

// Plays the shipped game with random input for an hour of game time per seed, checking the books every frame,
// and prints what each seed did and found. Arguments: seeds, minutes and a starting balance (20, 60 and a fresh
// save's unless given); a rich start pays farms off, so the player wins levels and plays on in the next farm.
var seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
var minutes = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 60f;
int? coins = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : null;
var faulty = 0;
var clock = Stopwatch.StartNew();
var startHeap = HeapMegabytes();
Console.WriteLine($"{seeds} seeds of {minutes} game minutes, starting with {(coins is null ? "a fresh save" : coins + " coins")}");
Console.WriteLine("seed  sold  sales  pads  upgrades  wins  rewards  walks  taps  findings  seconds  heap MB  checks");
for (var seed = 1; seed <= seeds; seed++)
{
    var started = clock.Elapsed;
    using var run = new SoakRun(seed, coins);
    run.Play(minutes);
    var books = run.Ledger;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{seed,4}  {books.BottlesSold,4}  {books.Sales,5}  {books.PaidIntoPads,4}  {books.SpentOnUpgrades,8}  {books.Victories,4}  {books.Rewards,7}  {run.Player.Walks,5}  {run.Player.Taps,4}  {books.Findings.Count,8}  {(clock.Elapsed - started).TotalSeconds,7:F1}  {HeapMegabytes(),7:F1}  {run.WalletChecks,6}"));
    foreach (var finding in books.Findings)
    {
        Console.WriteLine("      " + finding);
    }
    if (books.Findings.Count > 0)
    {
        faulty++;
    }
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"managed heap after a full collection: {startHeap:F1} MB before the first seed, {HeapMegabytes():F1} MB after the last; {Environment.WorkingSet / 1048576.0:F0} MB working set"));
Console.WriteLine($"{faulty} of {seeds} seeds found a fault; {clock.Elapsed.TotalSeconds:F1} s in all");
return faulty == 0 ? 0 : 1;

// The heap a full collection leaves: what the run holds on to, not what it has yet to collect.
static double HeapMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
