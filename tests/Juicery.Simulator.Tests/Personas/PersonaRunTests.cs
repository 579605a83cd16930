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

        // A pad pays once the farmer's centre is over its tile, its last step takes only what remains (the pads cost
        // exactly their 1820 coins), and the guide lets a cheaper pad that comes up for sale take over.
        Assert.Equal(3.717, level.FirstPad!.Value, 3);
        Assert.Equal(14.123, level.FirstUpgrade!.Value, 3);
        Assert.Equal(23.307, level.FirstSale!.Value, 3);
        Assert.Equal(132.487, level.FirstHire!.Value, 3);
        Assert.Equal(527.250, level.LastPad!.Value, 3);
        Assert.Equal(539.030, level.Finish!.Value, 3);
        Assert.Equal((0, 1384, 1820), (level.TrackFailures, level.Earned, level.Spent));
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

    // Six newcomers on each of three seeds, each on a thread of its own, held together against the person's figures, so the
    // calibration is the persona's and not one lucky draw: six players alone give a median of whole failures that jumps by two
    // between seeds. bench/Juicery.Bench.Calibration plays more.
    [Fact]
    public void Newcomers_take_what_a_person_took_on_farm_one()
    {
        var players = new List<PlayerResult>();
        for (var seed = 1; seed <= 3; seed++)
        {
            players.AddRange(Calibration.Calibration.Play(players: 6, seed));
        }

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
