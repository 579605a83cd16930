using System.Diagnostics;
using Juicery.Game.Feedback.Music;

// How long the game's music takes to write at start, and how much memory its samples hold. With a folder
// it also writes every piece there as a WAV file, to be heard or looked at with other tools.
// The music is written on a background thread at start; the goal keeps it ready well inside a first minute's play.
const double GoalMilliseconds = 2000;

if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
{
    Console.Error.WriteLine("usage: Juicery.Bench.Music [folder for WAV files]");
    return 2;
}

var clock = Stopwatch.StartNew();
var pieces = MusicLibrary.Compose();
var cold = clock.Elapsed.TotalMilliseconds;

var warm = double.MaxValue;
var allocated = long.MaxValue;
for (var run = 0; run < 3; run++)
{
    var before = GC.GetTotalAllocatedBytes(precise: true);
    clock.Restart();
    MusicLibrary.Compose();
    warm = Math.Min(warm, clock.Elapsed.TotalMilliseconds);
    allocated = Math.Min(allocated, GC.GetTotalAllocatedBytes(precise: true) - before);
}

long bytes = 0;
foreach (var (id, (samples, rate)) in pieces.OrderBy(p => p.Key, StringComparer.Ordinal))
{
    bytes += samples.Length * sizeof(short);
    Console.WriteLine($"{id,-22} {samples.Length / (double)rate,7:F2} s");
}
Console.WriteLine($"compose: first call {cold:F0} ms (with compilation; goal at most {GoalMilliseconds:F0} ms), best of 3 after {warm:F0} ms");
Console.WriteLine($"samples held: {bytes / 1048576.0:F1} MB in {pieces.Count} pieces; {allocated / 1048576.0:F1} MB allocated while composing, the mixes included");

if (args.Length == 1)
{
    try
    {
        Directory.CreateDirectory(args[0]);
        foreach (var (id, (samples, rate)) in pieces)
        {
            WriteWav(Path.Combine(args[0], id + ".wav"), samples, rate);
        }
        Console.WriteLine($"wrote {pieces.Count} WAV files to {args[0]}");
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot write WAV files to {args[0]}: {e.Message}");
        return 1;
    }
}
return cold <= GoalMilliseconds ? 0 : 1;

static void WriteWav(string path, short[] samples, int rate)
{
    using var writer = new BinaryWriter(File.Create(path));
    writer.Write("RIFF"u8);
    writer.Write(36 + samples.Length * 2);
    writer.Write("WAVEfmt "u8);
    writer.Write(16);
    writer.Write((short)1);
    writer.Write((short)1);
    writer.Write(rate);
    writer.Write(rate * 2);
    writer.Write((short)2);
    writer.Write((short)16);
    writer.Write("data"u8);
    writer.Write(samples.Length * 2);
    foreach (var sample in samples)
    {
        writer.Write(sample);
    }
}
