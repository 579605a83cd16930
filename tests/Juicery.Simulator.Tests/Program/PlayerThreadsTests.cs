using System.Text.Json;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Tests.Program;

/// <summary>Players on threads of one process: side by side they play exactly as one at a time, and a player that fails fails the run on the caller's thread.</summary>
public sealed class PlayerThreadsTests
{
    // Two minutes of each persona's first farm: sales, pads and the newcomer's own draws, in under a second of play each.
    private static readonly SimulateOptions Options = new() { Seed = 5, Levels = 1, Minutes = 2f, Players = 1 };

    [Fact]
    public void Players_side_by_side_measure_exactly_what_they_measure_one_at_a_time()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var personas = PersonaFile.Read(PersonaFile.Find(null), Options.Personas);
        var told = new int[Options.PlayerCount];

        var sideBySide = PlayerThreads.Play(content, Options, personas, (place, _) => Interlocked.Increment(ref told[place]), atOnce: 2);
        // One thread plays both in turn, so a leftover of the first player's world would show in the second's figures.
        var inTurn = PlayerThreads.Play(content, Options, personas, static (_, _) => { }, atOnce: 1);

        Assert.Equal(["practised", "newcomer"], sideBySide.Select(p => p.Persona));
        Assert.All(sideBySide, p => Assert.NotNull(p.Levels[0].FirstSale));
        Assert.Equal(Figures(inTurn), Figures(sideBySide));
        Assert.All(told, count => Assert.True(count > 1, "every player tells its progress as it plays"));
    }

    [Fact]
    public void A_player_that_fails_throws_its_error_on_the_callers_thread()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        // No personas read: every player's thread fails before its world plays a frame.
        var failure = Assert.Throws<ArgumentException>(() => PlayerThreads.Play(content, Options, Array.Empty<Persona>(), static (_, _) => { }, atOnce: 2));

        Assert.Contains("no persona", failure.Message);
    }

    private static string Figures(PlayerResult[] players) => JsonSerializer.Serialize(players);
}
