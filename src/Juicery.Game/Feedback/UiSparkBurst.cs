using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;
using Juicery.Engine.Ui;

namespace Juicery.Game.Feedback;

/// <summary>A ring of sparkles that bursts out of a button and fades, the moment a purchase goes through.</summary>
/// <remarks>The sparkles are children made once by the prefab; between bursts they rest invisible at the centre.</remarks>
public sealed class UiSparkBurst : Component, IFrameUpdate
{
    public const float Seconds = 0.45f;

    /// <summary>The sparkles, spread evenly round the circle in this order.</summary>
    public UiImage[] sparks = Array.Empty<UiImage>();

    /// <summary>How far from the centre, in canvas units, the sparkles fly.</summary>
    public float radius = 150f;

    private float _elapsed = Seconds;

    public bool IsPlaying => _elapsed < Seconds;

    public void Play()
    {
        _elapsed = 0f;
        Apply();
    }

    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        // Real time: a purchase in slow motion still sparkles at its own pace.
        _elapsed = MathF.Min(Seconds, _elapsed + Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        var p = _elapsed / Seconds;
        var flown = 1f - (1f - p) * (1f - p);
        for (var i = 0; i < sparks.Length; i++)
        {
            var angle = MathF.Tau * i / sparks.Length + 0.4f;
            var spark = sparks[i];
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * flown;
            spark.Transform.LocalPosition = new Vector3(at, 0f);
            spark.Transform.LocalScale = new Vector3(1.2f - 0.7f * p);
            spark.color = spark.color.WithAlpha(p >= 1f ? 0f : 1f - p * p);
        }
    }
}
