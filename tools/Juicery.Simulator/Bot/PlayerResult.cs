namespace Juicery.Simulator.Bot;

/// <summary>Everything one simulated player's run measured.</summary>
public sealed class PlayerResult
{
    /// <summary>The player's place in the run, from 0.</summary>
    public int Index { get; init; }

    public BotHabits Habits { get; init; } = BotHabits.Sensible;

    /// <summary>The kind of player the bot plays, by its name in the persona file.</summary>
    public string Persona { get; init; } = "practised";

    public List<LevelRecord> Levels { get; init; } = new();

    /// <summary>The conservation check that failed and the frame it failed in; null when the books held.</summary>
    public string? Violation { get; set; }

    /// <summary>Times a site held the farmer without serving him until the player walked on.</summary>
    public int Stalls { get; set; }

    /// <summary>Game seconds played over all levels.</summary>
    public double GameSeconds { get; set; }
}
