using Juicery.Engine;
using Juicery.Game.Economy;

namespace Juicery.Game.Player.CameraRig;

/// <summary>Turns the camera to whatever a paid-off pad reveals, so the player sees it grow even when it stands out of view.</summary>
public sealed class UnlockPan : Component
{
    /// <summary>Every price pad of the farm.</summary>
    public Unlockable[] pads = Array.Empty<Unlockable>();

    protected override void OnStart()
    {
        foreach (var pad in pads)
        {
            pad.onPaidOff.Register(OnPaidOff);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var pad in pads)
        {
            pad.onPaidOff.Unregister(OnPaidOff);
        }
    }

    private static void OnPaidOff(Unlockable pad)
    {
        if (pad.objectToUnlock is { } revealed && SingleInstance.Find<CameraFollow>() is { } follow)
        {
            follow.PanTo(revealed.Transform.Position);
        }
    }
}
