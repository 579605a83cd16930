using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Tweens;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;

namespace Juicery.Game.Level;

/// <summary>A farm's way out: the gate stays hidden until every price pad of the farm is unlocked, then grows into view with confetti and opens onto the farm's track.</summary>
/// <remarks>
/// Pads paid in an earlier run unlock again at every start, so a farm whose pads are all paid shows its gate
/// as soon as their start-up reveals have ended; a farm without pads shows it at once.
/// </remarks>
public sealed class FarmGate : Component
{
    /// <summary>Every price pad of the farm; the gate waits for all of them.</summary>
    public Unlockable[] pads = Array.Empty<Unlockable>();

    /// <summary>The arch itself, authored hidden.</summary>
    public SceneObject? arch;

    /// <summary>Grows the arch from nothing when it appears.</summary>
    public TweenPlayer? grow;

    /// <summary>Raised once, when the gate appears: the track behind it is built then.</summary>
    public readonly MulticastEvent onShown = new();

    /// <summary>Whether the gate has appeared in this run.</summary>
    public bool IsShown { get; private set; }

    protected override void OnStart()
    {
        Arch.SetActive(false);
        // Created now, while the farm loads, so the frame the gate appears in only shows it.
        SceneObject.Scene!.World.Prepare(Arch);
        foreach (var pad in pads)
        {
            pad.onObjectUnlocked.Register(OnPadUnlocked);
        }
        // Pads that ended their reveal before this start send no event again.
        OnPadUnlocked();
    }

    protected override void OnDestroy()
    {
        foreach (var pad in pads)
        {
            pad.onObjectUnlocked.Unregister(OnPadUnlocked);
        }
    }

    private SceneObject Arch => arch ?? throw new InvalidOperationException($"'{Name}' has no arch");

    private void OnPadUnlocked()
    {
        if (IsShown)
        {
            return;
        }
        foreach (var pad in pads)
        {
            if (!pad.IsUnlocked)
            {
                return;
            }
        }
        IsShown = true;
        Arch.SetActive(true);
        grow?.Play();
        if (SingleInstance.Find<EffectsController>() is { confettiFx: not null } effects)
        {
            effects.PlayConfettiExplosion(Arch.Transform.Position);
        }
        else
        {
            Log.Error("No EffectsController with confetti in the scene");
        }
        onShown.Invoke();
    }
}
