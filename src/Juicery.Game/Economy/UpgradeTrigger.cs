using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Physics;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Player;

namespace Juicery.Game.Economy;

/// <summary>An upgrade station: standing on it opens the upgrade popup with its owner's options, once per visit.</summary>
/// <remarks>
/// A station that is not <see cref="instant"/> waits until the player has stood on it for longer than
/// the upgrade delay without touching the controls. Either kind opens the popup once, then stays
/// <see cref="blocked"/> until something enters it again while the popup is closed.
/// </remarks>
public sealed class UpgradeTrigger : Component, IFrameUpdate, ITriggerHandler
{
    /// <summary>Whose options the popup shows.</summary>
    public Upgradeable? upgradeable;

    /// <summary>Opens on the first step the player is inside, without waiting.</summary>
    public bool instant;

    /// <summary>Seconds the player has stood here with no input held; held at -1 while the popup is open.</summary>
    public float counter;

    /// <summary>Set once this station opened the popup, so standing on does not reopen it.</summary>
    public bool blocked;

    private UpgradePopup? _popup;

    private UpgradePopup? Popup => _popup is { IsDestroyed: false } ? _popup : _popup = SingleInstance.Find<UpgradePopup>();

    private bool PopupOpen => Popup is { isOpen: true };

    public void OnFrame()
    {
        if (SceneObject.Scene!.World.Input.IsHeld)
        {
            counter = 0f;
        }
        if (PopupOpen)
        {
            counter = -1f;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // A helper walking across the station must not count as the farmer coming back to it.
        if (other.SceneObject.Tag != Carrier.HelperTag && !PopupOpen)
        {
            blocked = false;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (blocked || !MyPlayer.IsPlayer(other))
        {
            return;
        }
        counter += Time.FixedDeltaTime;
        var delay = DataManager.Instance.GameData?.gameplayData.upgradeDelay ?? 0f;
        var open = (instant && !PopupOpen) || counter > delay;
        if (open)
        {
            Open();
        }
    }

    private void Open()
    {
        // Blocked even when it cannot open, so a broken station logs once per visit, not every step.
        blocked = true;
        var popup = Popup;
        if (popup is null || upgradeable is null)
        {
            Log.Error(popup is null ? "No UpgradePopup in the scene" : $"upgrade station '{Name}' has no owner to upgrade");
            return;
        }
        SceneObject.Scene!.World.Input.ResetAxes();
        popup.Show(upgradeable);
    }
}
