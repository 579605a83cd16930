using Juicery.Engine.Rendering;

namespace Juicery.Game.Level;

/// <summary>One multiplier step of the finish line: its colour, the multiplier it shows and its width along the row.</summary>
public sealed record EndLevelConfig(Rgba color, int number, float scale);
