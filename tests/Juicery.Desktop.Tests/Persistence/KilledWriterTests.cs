using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Juicery.Desktop.Persistence;

namespace Juicery.Desktop.Tests.Persistence;

public sealed class KilledWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task EveryWriteSurvivesTheWriterBeingKilledTheMomentSetReturns()
    {
        const int count = 300;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(StoreWriterPath());
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start");
        var errors = writer.StandardError.ReadToEndAsync();
        string? said;
        try
        {
            said = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            await writer.WaitForExitAsync();
        }
        Assert.True(said == "ready", $"the store writer said '{said}' instead of ready: {await errors}");

        var reports = new List<string>();
        using var store = SqliteSaveStore.Open(_folder.Path, reports.Add);
        for (int i = 0; i < count; i++)
        {
            Assert.True(store.TryGet($"plot-{i}", out int value), $"plot-{i} was lost");
            Assert.Equal(i * 1_000 + 7, value);
        }
        Assert.Empty(reports);
    }

    private static string StoreWriterPath() =>
        typeof(KilledWriterTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriter").Value
        ?? throw new InvalidOperationException("the test assembly does not know where the store writer was built");
}
