using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Routines;
using Juicery.Engine.Timing;
using Juicery.Game.Core;

namespace Juicery.Game.Level;

/// <summary>A coloured multiplier step behind the finish; the first one the player stands on wins the level and flashes.</summary>
public sealed class EndLevelStep : Component
{
    /// <summary>How much darker the sides are than the top.</summary>
    public const float DimFactor = 0.8f;

    /// <summary>Flash passes; each lasts a third of a second.</summary>
    public const int FlashPasses = 5;

    /// <summary>Stands before the multiplier on the step's label.</summary>
    public const string LabelPrefix = "x ";

    /// <summary>The step's top, whose material carries the two colours.</summary>
    public MeshRenderer? topRenderer;

    public WorldText? multiplierText;

    /// <summary>Flash shape: maps a pass's progress 0..1 to the weight of white.</summary>
    public AnimationCurve? curve;

    /// <summary>The colour <see cref="Setup"/> gave.</summary>
    public Rgba originalColor = Rgba.White;

    /// <summary>The finish line whose one victory this step may declare; set when the row is laid out.</summary>
    public FinishLine? finishLine;

    /// <summary>The multiplier <see cref="Setup"/> gave.</summary>
    public int Number { get; private set; }

    public void Setup(int number, Rgba c)
    {
        originalColor = c;
        Number = number;
        if (multiplierText is not null)
        {
            multiplierText.Buffer.Set(LabelPrefix, number);
        }
        SetColor(c);
    }

    /// <summary>The player reached this step: the first step of the row to be reached wins the level and flashes; later ones do nothing.</summary>
    public void AnimateColor()
    {
        if (finishLine is null)
        {
            Log.Error($"'{Name}' belongs to no finish line");
            return;
        }
        if (finishLine.activateMultiplier)
        {
            return;
        }
        finishLine.activateMultiplier = true;
        GameManager.Instance.Victory();
        _ = Flash();
    }

    private async Routine Flash()
    {
        var flash = curve ?? throw new InvalidOperationException($"'{Name}' has no flash curve");
        for (var pass = 0; pass < FlashPasses; pass++)
        {
            var t = 0f;
            do
            {
                t += 3f * Time.DeltaTime;
                SetColor(Rgba.Lerp(originalColor, Rgba.White, Math.Clamp(flash.Evaluate(t), 0f, 1f)));
                await Wait.NextFrame(this);
            }
            while (t < 1f);
        }
    }

    private void SetColor(Rgba c)
    {
        if (topRenderer is null)
        {
            Log.Error($"'{Name}' has no top renderer");
            return;
        }
        topRenderer.material.SetColor(MaterialProperties.BaseColor, c);
        topRenderer.material.SetColor(MaterialProperties.ColorDim, new Rgba(c.R * DimFactor, c.G * DimFactor, c.B * DimFactor, c.A * DimFactor));
    }
}
