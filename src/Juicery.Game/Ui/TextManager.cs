using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>The entry point for floating texts ("+5" over a sale, say).</summary>
public sealed class TextManager : Component
{
    public TextPool? pool;

    public void PlayText(string textString, Vector3 position, float size) =>
        pool?.GetAvailableText()?.Setup(textString, position, size);
}
