namespace Juicery.Game.Core.Configuration;

/// <summary>Screen sizes to take store screenshots at; an authoring aid the game never reads.</summary>
public sealed class ScreenshotHelperAsset
{
    /// <summary>The selected entry of <see cref="resolutions"/>.</summary>
    public int index;

    public Resolution[] resolutions = Array.Empty<Resolution>();
}

/// <summary>One named screen size.</summary>
public sealed class Resolution
{
    public string name;
    public int width;
    public int height;

    public Resolution(string name, int width, int height)
    {
        this.name = name;
        this.width = width;
        this.height = height;
    }
}
