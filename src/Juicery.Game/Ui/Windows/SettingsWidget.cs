using Juicery.Engine;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;

namespace Juicery.Game.Ui.Windows;

/// <summary>The in-game settings panel behind the gear button: it slides out and back, and holds the vibration switch.</summary>
public sealed class SettingsWidget : Component
{
    public bool open;

    public string vibrationOn = SpriteIds.VibrationOn;

    public string vibrationOff = SpriteIds.VibrationOff;

    /// <summary>Slides the panel: played to open, played back to close.</summary>
    public TweenPlayer? tweenAnimator;

    public UiImage? vibrationIcon;

    public void ToggleSettings()
    {
        if (open)
        {
            tweenAnimator?.PlayBackwards();
        }
        else
        {
            tweenAnimator?.Play();
            SetupVibrationIcon();
        }
        open = !open;
    }

    public void ToggleVibration()
    {
        VibrationManager.Instance.ToggleVibration();
        SetupVibrationIcon();
    }

    public void SetupVibrationIcon()
    {
        if (vibrationIcon is not null)
        {
            vibrationIcon.sprite = VibrationManager.Instance.useVibration ? vibrationOn : vibrationOff;
        }
    }
}
