using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Feedback;

/// <summary>The scene's confetti and reveal bursts, each one placed effect moved to wherever it plays.</summary>
/// <remarks>Reached as the scene's single instance.</remarks>
public sealed class EffectsController : Component
{
    public ParticleEffect? confettiFx;

    public ParticleEffect? revealFx;

    public void PlayConfettiExplosion(Vector3 position) => Require(confettiFx, nameof(confettiFx)).PlayAtPosition(position);

    public void PlayRevealFx(Vector3 position) => Require(revealFx, nameof(revealFx)).PlayAtPosition(position);

    private ParticleEffect Require(ParticleEffect? effect, string field) =>
        effect ?? throw new InvalidOperationException($"'{Name}' has no {field}");
}
