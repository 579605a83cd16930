namespace Juicery.Game.Core.Configuration;

/// <summary>The root configuration asset: every other asset is reached from here.</summary>
public sealed class GameData
{
    public GameplayData gameplayData = new();

    /// <summary>Effect templates, kept for authoring.</summary>
    public TemplateData templateData = new();

    public GameConfiguration gameConfiguration = new();

    public BackpackConfig backpackConfig = new();

    /// <summary>The juicers' generators; a tree's generator produces for free and needs none.</summary>
    public ObjectGeneratorConfig objectGeneratorConfig = new();

    public MachineFuelConfig machineFuelConfig = new();

    /// <summary>The tracks behind the farms: the chunks, the levels made of them and their play order.</summary>
    public Level.LevelsData levelsData = new();
}
