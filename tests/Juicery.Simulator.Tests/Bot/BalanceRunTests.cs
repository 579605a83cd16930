using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Simulator.Bot;

namespace Juicery.Simulator.Tests.Bot;

/// <summary>The headless balance run on the shipped farm: what it records, how content changes move it, and how broken books stop it.</summary>
public sealed class BalanceRunTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("juicery-content-");

    public void Dispose() => _content.Delete(recursive: true);

    [Fact]
    public void A_level_played_to_its_finish_books_every_pad_once_and_its_purchases_add_up_to_what_was_spent()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var result = Play(content, minutes: 40f, levels: 1);

        Assert.Null(result.Violation);
        var level = Assert.Single(result.Levels);
        Assert.NotNull(level.Finish);
        Assert.True(level.FirstSale < level.Finish);
        var pads = level.Purchases.Where(p => p.Kind == PurchaseKind.Pad).Select(p => p.Key).ToList();
        var farmPads = content.Farm.sites.Where(s => s.pad is not null).Select(s => s.pad!.name);
        Assert.Equal(farmPads.Order(), pads.Order());
        Assert.Equal(level.Spent, level.Purchases.Sum(p => p.Price));
        Assert.Contains(level.Purchases, p => p.Kind == PurchaseKind.Upgrade);
        Assert.Equal(level.Purchases.OrderBy(p => p.Time).ToList(), level.Purchases);
        Assert.True(level.Balance.Count >= (int)level.Duration);
        // The shares cover the play up to the finish, not the run over the steps and the victory screen.
        Assert.InRange(level.Walking + level.Carrying + level.Waiting, level.Finish!.Value - 1, level.Duration);
    }

    [Fact]
    public void Doubling_a_pads_price_makes_the_bot_pay_it_off_later()
    {
        const string pad = "PadBench";
        CopyShippedContent();
        var farm = Path.Combine(_content.FullName, "farm.json");
        var text = File.ReadAllText(farm);
        var priced = $"\"name\": \"{pad}\", \"price\": 40";
        Assert.Contains(priced, text);
        File.WriteAllText(farm, text.Replace(priced, $"\"name\": \"{pad}\", \"price\": 80"));

        var shipped = PadTime(Play(ContentLoader.Load(ContentLoader.DefaultDirectory), minutes: 6f), pad);
        var doubled = PadTime(Play(ContentLoader.Load(_content.FullName), minutes: 6f), pad);

        Assert.NotNull(shipped);
        Assert.True(doubled is null || doubled > shipped, $"the pad was paid off at {shipped} s, and at {doubled} s at twice the price");
    }

    // Two ways the practised player used to stop buying for the rest of a level. Level 24: it picks the new lemon
    // tree's upgrade in the frame the tree starts growing in, its station still at the trunk's middle, and pushed
    // against the trunk from then on. Level 30: it gives up on a station whose popup had already opened this visit,
    // then chose that same station again where it stood, for ever.
    [Theory]
    [InlineData(24, 0)]
    [InlineData(30, 2)]
    public void The_practised_player_keeps_buying_through_a_levels_first_twelve_minutes(int level, int player)
    {
        const float minutes = 12f;
        using var run = new BalanceRun(ContentLoader.Load(ContentLoader.DefaultDirectory), seed: 7, index: player, levels: 1, minutesPerLevel: minutes, firstLevel: level);
        while (run.Step())
        {
        }

        var times = run.Result.Levels[0].Purchases.Select(p => p.Time).Append(run.Recorder.LevelTime).ToList();
        var (longest, after) = times.Zip(times.Skip(1), (from, to) => (to - from, from)).Max();
        // Well over the practised drought goal of 1:45, which a player only slowed down may brush against.
        Assert.True(longest < 180d, $"nothing bought for {longest:F0} s after {after:F0} s");
    }

    [Fact]
    public void A_coin_from_nowhere_stops_the_run_with_the_frame_and_the_books_that_failed()
    {
        using var run = new BalanceRun(ContentLoader.Load(ContentLoader.DefaultDirectory), seed: 1, index: 0, levels: 1, minutesPerLevel: 5f);
        for (var i = 0; i < 1200; i++)
        {
            Assert.True(run.Step(), run.Result.Violation);
        }

        CoinManager.Instance.EarnCoins(1);
        var frames = 0;
        while (run.Step() && frames++ < 600)
        {
        }

        Assert.True(run.IsOver);
        Assert.Matches(@"^frame \d+: the wallet holds (\d+), the books say \d+", run.Result.Violation);
    }

    private static PlayerResult Play(GameContent content, float minutes, int levels = 1)
    {
        using var run = new BalanceRun(content, seed: 1, index: 0, levels, minutes);
        while (run.Step())
        {
        }
        return run.Result;
    }

    private static double? PadTime(PlayerResult result, string pad) =>
        result.Levels[0].Purchases.Find(p => p.Kind == PurchaseKind.Pad && p.Key == pad)?.Time;

    private void CopyShippedContent()
    {
        foreach (var file in Directory.EnumerateFiles(ContentLoader.DefaultDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content.FullName, Path.GetRelativePath(ContentLoader.DefaultDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
