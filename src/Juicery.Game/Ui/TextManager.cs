using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>The entry point for floating texts: "+5" rising over the counter at a sale.</summary>
/// <remarks>Reached as the scene's single instance.</remarks>
public sealed class TextManager : Component
{
    public const string EarnedPrefix = "+";

    public TextPool? pool;

    /// <summary>Shows "+<paramref name="coins"/>" rising from <paramref name="position"/>.</summary>
    public void PlayEarned(int coins, Vector3 position) => pool?.GetAvailableText()?.Play(EarnedPrefix, coins, position);
}
