namespace Juicery.Game.Core.Configuration;

/// <summary>Effect templates, kept for authoring.</summary>
public sealed class TemplateData
{
    /// <summary>The particle effect that plays where an area is revealed.</summary>
    public string revealFx = "";
}
