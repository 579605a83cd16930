using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;

namespace Juicery.Game.Economy;

/// <summary>The scene's upgrade popup: a row per option that still has a next level; pushing the joystick closes it.</summary>
/// <remarks>
/// An option at its last level takes no row; while open the popup refreshes after every purchase of a listed
/// option, so one that reaches its last level loses its row and the rows below move up (its station's tile says
/// MAX once all are done). Options beyond the last row wait for a free one.
/// </remarks>
public sealed class UpgradePopup : Component, IFrameUpdate
{
    /// <summary>How far the joystick must be pushed (strictly beyond) to close the popup.</summary>
    public const float CloseStickLength = 0.5f;

    /// <summary>Slides the popup into view when played, and back out when played backwards.</summary>
    public TweenPlayer? tween;

    /// <summary>Takes taps only while the popup is open, not while it slides away.</summary>
    public UiGroup? group;

    /// <summary>The row slots, filled from the first.</summary>
    public UpgradePopupEntry[] entries = Array.Empty<UpgradePopupEntry>();

    /// <summary>The options given to the last <see cref="Show"/>.</summary>
    public UpgradeOption[]? currentOptions;

    public bool isOpen;

    /// <summary>Whose options are shown, if the station said; its model pulses on a purchase.</summary>
    public Upgradeable? Owner { get; private set; }

    // One delegate for every register and unregister, so refreshing allocates nothing.
    private readonly Action _updateOptions;

    public UpgradePopup() => _updateOptions = UpdateOptions;

    /// <summary>Opens the popup for the options of <paramref name="owner"/>.</summary>
    public void Show(Upgradeable owner) => Show(owner.GetAllUpgrades() ?? Array.Empty<UpgradeOption>(), owner);

    /// <summary>Opens the popup for <paramref name="options"/>; it opens even when none has a next level.</summary>
    public void Show(UpgradeOption[] options, Upgradeable? owner = null)
    {
        Owner = owner;
        // A second station opened over the first: stop following the first one's options.
        StopFollowing();
        currentOptions = options;
        Fill(register: true);
        tween?.Play();
        SetTappable(true);
        isOpen = true;
    }

    /// <summary>Rebuilds the rows from <see cref="currentOptions"/>; each listed option calls it after a purchase.</summary>
    public void UpdateOptions() => Fill(register: false);

    /// <summary>Closes the popup: it slides back out of view and takes no taps on its way.</summary>
    public void Hide()
    {
        tween?.PlayBackwards();
        SetTappable(false);
        isOpen = false;
        StopFollowing();
    }

    public void OnFrame()
    {
        // Once slid away it is hidden outright rather than left below the window, where a surface taller than the
        // layout (a fullscreen switch that kept the old size) would show it, empty and stale.
        if (group is not null)
        {
            group.alpha = isOpen || tween is { IsPlaying: true } ? 1f : 0f;
        }
        var input = SceneObject.Scene!.World.Input;
        var stick = new Vector2(input.GetAxis(InputState.Horizontal), input.GetAxis(InputState.Vertical));
        if (isOpen && stick.Length() > CloseStickLength)
        {
            Hide();
        }
    }

    protected override void OnStart()
    {
        // A row is written anew at every opening: its texts get their room before play, not at the first opening.
        foreach (var entry in entries)
        {
            entry.ReserveText();
        }
    }

    protected override void OnDestroy() => StopFollowing();

    private void StopFollowing()
    {
        if (currentOptions is null)
        {
            return;
        }
        foreach (var option in currentOptions)
        {
            option.onUpgradeOption.Unregister(_updateOptions);
        }
    }

    private void SetTappable(bool tappable)
    {
        if (group is not null)
        {
            group.interactable = tappable;
        }
    }

    private void Fill(bool register)
    {
        foreach (var entry in entries)
        {
            entry.SceneObject.SetActive(false);
        }
        if (currentOptions is null)
        {
            return;
        }
        var slot = 0;
        foreach (var option in currentOptions)
        {
            if (!option.HasTable || !option.HasUpgrade())
            {
                continue;
            }
            if (register)
            {
                option.onUpgradeOption.Register(_updateOptions);
            }
            if (slot < entries.Length)
            {
                entries[slot].Setup(option);
            }
            slot++;
        }
    }
}
