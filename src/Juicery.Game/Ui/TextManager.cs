using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>The entry point for floating texts: "+5" rising over the counter at a sale.</summary>
/// <remarks>Reached as the scene's single instance.</remarks>
public sealed class TextManager : Component
{
    public const string EarnedPrefix = "+";

    public TextPool? pool;

    /// <summary>Letter height of a sale's "+price", in world units.</summary>
    public float earnedSize = 0.75f;

    /// <summary>Shows <paramref name="textString"/> once at <paramref name="position"/>, <paramref name="size"/> high.</summary>
    public void PlayText(string textString, Vector3 position, float size) =>
        pool?.GetAvailableText()?.Setup(textString, position, size);

    /// <summary>Shows "<paramref name="prefix"/><paramref name="amount"/>" once, written into the text's own buffer: for numbers that change every time.</summary>
    public void PlayText(string prefix, long amount, Vector3 position, float size) =>
        pool?.GetAvailableText()?.Setup(prefix, amount, position, size);

    /// <summary>Shows "+<paramref name="coins"/>" rising from <paramref name="position"/>.</summary>
    public void PlayEarned(int coins, Vector3 position) => PlayText(EarnedPrefix, coins, position, earnedSize);
}
