namespace Juicery.Simulator.Bot;

/// <summary>How one simulated player plays: how much of the next pad's price it lets go on upgrades, and how long it dawdles after a purchase.</summary>
/// <param name="UpgradeGreed">The share of the cheapest pad's remaining price an upgrade may cost; 0 buys none but the guide's bag upgrade.</param>
/// <param name="DawdleSeconds">Game seconds the player stands still after each pad or upgrade it buys.</param>
public sealed record BotHabits(float UpgradeGreed, float DawdleSeconds)
{
    /// <summary>The habits of the first player of every run: the same whatever the seed, so its figures compare across runs.</summary>
    public static readonly BotHabits Sensible = new(0.1f, 0f);

    /// <summary>The habits of player <paramref name="index"/> of a run with <paramref name="seed"/>: the first is <see cref="Sensible"/>, the others spread around it.</summary>
    public static BotHabits ForPlayer(int seed, int index)
    {
        if (index == 0)
        {
            return Sensible;
        }
        // One stream for the whole run, drawn in player order: seeds side by side start their streams alike.
        var random = new Random(seed);
        var habits = Sensible;
        for (var player = 1; player <= index; player++)
        {
            habits = new BotHabits(MathF.Round(random.NextSingle() * 50f) / 100f, MathF.Round(random.NextSingle() * 30f) / 10f);
        }
        return habits;
    }
}
