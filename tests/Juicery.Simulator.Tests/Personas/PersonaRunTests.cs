using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Calibration;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Tests.Personas;

/// <summary>The personas played on the calibration fixture: practised is the bot as it was, a newcomer repeats itself for a seed, and the newcomers hold the blind play-test's figures.</summary>
public sealed class PersonaRunTests
{
    private static readonly GameContent Fixture = ContentLoader.Load(Calibration.Calibration.FixtureDirectory);

    [Fact]
    public void Practised_plays_farm_one_as_the_bot_always_did()
    {
        var level = Play(Persona.Practised, seed: 1, minutes: 40f).Levels[0];

        // A pad pays once the farmer's centre is over its tile, and its last step takes only what remains:
        // the pads cost exactly their 1820 coins.
        Assert.Equal(3.717, level.FirstPad!.Value, 3);
        Assert.Equal(14.840, level.FirstUpgrade!.Value, 3);
        Assert.Equal(24.273, level.FirstSale!.Value, 3);
        Assert.Equal(133.853, level.FirstHire!.Value, 3);
        Assert.Equal(532.267, level.LastPad!.Value, 3);
        Assert.Equal(544.047, level.Finish!.Value, 3);
        Assert.Equal((0, 1394, 1820), (level.TrackFailures, level.Earned, level.Spent));
    }

    [Fact]
    public void A_newcomer_plays_alike_for_the_same_seed_and_otherwise_for_another()
    {
        var newcomer = PersonaFile.Read(PersonaFile.Find(null), new[] { "newcomer" })[0];

        var first = Play(newcomer, seed: 3, minutes: 4f);
        var again = Play(newcomer, seed: 3, minutes: 4f);
        var other = Play(newcomer, seed: 4, minutes: 4f);

        Assert.Equal("newcomer", first.Persona);
        Assert.Equal(first.Levels[0].Balance, again.Levels[0].Balance);
        Assert.Equal(first.Levels[0].Purchases, again.Levels[0].Purchases);
        Assert.NotEqual(first.Levels[0].Purchases.Select(p => p.Time), other.Levels[0].Purchases.Select(p => p.Time));
    }

    // A few newcomers, each in a process of its own, against the person's figures on more than one seed, so the calibration
    // is the persona's and not one lucky draw; bench/Juicery.Bench.Calibration plays more.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Newcomers_take_what_a_person_took_on_farm_one(int seed)
    {
        var players = Calibration.Calibration.Play(players: 6, seed);

        var ok = Calibration.Calibration.Check(players, out var table);

        Assert.True(ok, "\n" + table);
    }

    private static PlayerResult Play(Persona persona, int seed, float minutes)
    {
        using var run = new BalanceRun(Fixture, seed, index: 0, levels: 1, minutes, persona);
        while (run.Step())
        {
        }
        return run.Result;
    }
}
