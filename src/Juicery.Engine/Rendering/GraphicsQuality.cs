namespace Juicery.Engine.Rendering;

/// <summary>What drawing spends on looks: smooth edges, the shadow blobs under things, and how many particles a burst throws.</summary>
/// <param name="Multisampling">Smooth edges; chosen when the window is made, so a change waits for the next start.</param>
/// <param name="ShadowBlobs">The soft dark blobs drawn under the farmer, trees and machines.</param>
/// <param name="ParticleShare">The share of each burst's particles that is thrown, from 0 to 1.</param>
public readonly record struct GraphicsQuality(bool Multisampling, bool ShadowBlobs, float ParticleShare)
{
    /// <summary>Every effect at its full count.</summary>
    public static readonly GraphicsQuality High = new(Multisampling: true, ShadowBlobs: true, ParticleShare: 1f);

    /// <summary>No smooth edges, no shadow blobs, half the particles.</summary>
    public static readonly GraphicsQuality Low = new(Multisampling: false, ShadowBlobs: false, ParticleShare: 0.5f);

    /// <summary>The quality <paramref name="choice"/> means on <paramref name="renderer"/>.</summary>
    /// <remarks>
    /// Auto keeps everything but the smooth edges on a renderer not known to be a graphics card: on a software
    /// renderer they cost more than the rest of the frame, and an unknown one is taken for the slow kind.
    /// </remarks>
    public static GraphicsQuality Resolve(GraphicsChoice choice, RendererKind renderer) => choice switch
    {
        GraphicsChoice.Low => Low,
        GraphicsChoice.High => High,
        _ => renderer == RendererKind.Hardware ? High : High with { Multisampling = false },
    };

    /// <summary>How many of <paramref name="count"/> particles to throw: never none of a burst that has any.</summary>
    public int Share(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleShare, MidpointRounding.AwayFromZero));
}
