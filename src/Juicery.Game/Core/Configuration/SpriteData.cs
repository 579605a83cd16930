namespace Juicery.Game.Core.Configuration;

/// <summary>The icons of the economy, kept for authoring.</summary>
public sealed class SpriteData
{
    public string cash = "";
    public string lemon = "";
    public string bottle = "";
}
