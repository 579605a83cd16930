/*
 * Runs a separate store writer process on a temporary folder, kills it once it prints the awaited
 * word, then opens the save it left behind. Whatever the moment of the kill, the save must hold
 * frames 1 to n with no gap and no half-written frame; after "flushed", n must be all of them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Juicery.Desktop.Persistence;

namespace Juicery.Desktop.Tests.Persistence;

public sealed class KilledWriterTests : IDisposable
{
    private const int Frames = 300;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("handed")]
    [InlineData("flushed")]
    public async Task A_killed_writer_leaves_whole_frames_in_order_and_all_of_them_once_flushed(string killWhen)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(Frames.ToString(CultureInfo.InvariantCulture));

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start");
        // Drained from the start, because a writer that fills the error pipe would block and never
        // reach the awaited word.
        var errors = writer.StandardError.ReadToEndAsync();
        var said = new List<string?>();
        try
        {
            string? line;
            do
            {
                // A null line means the writer closed its output early; the loop ends and the
                // assertion below shows what it said.
                line = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
                said.Add(line);
            }
            while (line is not null && line != killWhen);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            // Wait until the process is gone, so that it no longer holds the save when the store
            // opens it.
            await writer.WaitForExitAsync();
        }
        Assert.True(said[^1] == killWhen, $"the store writer said '{string.Join(", ", said)}' instead of {killWhen}: {await errors}");

        var reports = new List<string>();
        using var store = SqliteSaveStore.Open(_folder.Path, reports.Add);
        // With no frame saved, both keys may be absent; the defaults then stand for zero frames
        // and the sum still holds.
        int coins = store.TryGet("coins", out int c) ? c : 1_000_000;
        int paid = store.TryGet("paid", out int p) ? p : 0;
        Assert.Equal(1_000_000, coins + paid);
        // Each frame pays five: paid = 35 means 7 frames, so plot-1 to plot-7 must exist and
        // plot-8 onwards must not.
        int saved = paid / 5;
        for (int i = 1; i <= Frames; i++)
            Assert.True(store.TryGet($"plot-{i}", out _) == i <= saved, $"plot-{i} does not match the {saved} frames saved");
        if (killWhen == "flushed")
            Assert.Equal(Frames, saved);
        Assert.Empty(reports);
    }

    private static string StoreWriterPath() =>
        typeof(KilledWriterTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriter").Value
        ?? throw new InvalidOperationException("the test assembly does not know where the store writer was built");
}
