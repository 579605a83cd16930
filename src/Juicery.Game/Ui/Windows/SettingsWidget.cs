/*
 * Keeps the panel's slide and its two switch icons in step with the managers that own the
 * settings. ToggleSettings flips the open flag and runs the tween one way or the other, while the
 * two toggles pass the change to VibrationManager or SoundManager. The icons hold no state of
 * their own: each setup method reads the manager's current flag and picks a sprite, so it has to
 * run after the change.
 */
using Juicery.Engine;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;

namespace Juicery.Game.Ui.Windows;

/// <summary>The in-game settings panel behind the gear button: it slides out and back, and holds the sound and vibration switches.</summary>
public sealed class SettingsWidget : Component
{
    public bool open;

    public string vibrationOn = SpriteIds.VibrationOn;

    public string vibrationOff = SpriteIds.VibrationOff;

    /// <summary>Slides the panel: played to open, played back to close.</summary>
    public TweenPlayer? tweenAnimator;

    public UiImage? vibrationIcon;

    public string soundOn = SpriteIds.SoundOn;

    public string soundOff = SpriteIds.SoundOff;

    public UiImage? soundIcon;

    public void ToggleSettings()
    {
        if (open)
        {
            tweenAnimator?.PlayBackwards();
        }
        else
        {
            tweenAnimator?.Play();
            // Read again on each opening, as the settings may have changed elsewhere while the
            // panel was closed.
            SetupVibrationIcon();
            SetupSoundIcon();
        }
        open = !open;
    }

    public void ToggleVibration()
    {
        VibrationManager.Instance.ToggleVibration();
        SetupVibrationIcon();
    }

    public void ToggleSound()
    {
        SoundManager.Instance.ToggleSound();
        SetupSoundIcon();
    }

    public void SetupSoundIcon()
    {
        if (soundIcon is not null)
        {
            soundIcon.sprite = SoundManager.Instance.useSound ? soundOn : soundOff;
        }
    }

    public void SetupVibrationIcon()
    {
        if (vibrationIcon is not null)
        {
            vibrationIcon.sprite = VibrationManager.Instance.useVibration ? vibrationOn : vibrationOff;
        }
    }
}
