using Juicery.Engine;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Scenes;

/// <summary>The season a built farm is dressed in, on its ground, for the window to draw; nothing in play reads it.</summary>
public sealed class FarmSeason : Component
{
    public SeasonData season = new();
}
