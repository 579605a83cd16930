using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;

namespace Juicery.Game.Ui.Windows;

/// <summary>The pause popup Escape opens: the sound and vibration switches, resume, and the way out of the game.</summary>
public sealed class SettingsPopup : UiPopup
{
    public static SettingsPopup? instance;

    public UiImage? vibrationIcon;

    /// <summary>The sprite shown while haptics are on.</summary>
    public string vibrationOn = SpriteIds.VibrationOn;

    public string vibrationOff = SpriteIds.VibrationOff;

    public UiImage? soundIcon;

    public string soundOn = SpriteIds.SoundOn;

    public string soundOff = SpriteIds.SoundOff;

    public override void Show()
    {
        base.Show();
        SetupVibrationIcon();
        SetupSoundIcon();
    }

    public void SetupSoundIcon()
    {
        if (soundIcon is not null)
        {
            soundIcon.sprite = SoundManager.Instance.useSound ? soundOn : soundOff;
        }
    }

    public void ToggleSound()
    {
        SoundManager.Instance.ToggleSound();
        SetupSoundIcon();
    }

    public void SetupVibrationIcon()
    {
        if (vibrationIcon is not null)
        {
            vibrationIcon.sprite = VibrationManager.Instance.useVibration ? vibrationOn : vibrationOff;
        }
    }

    public void AddPopupToQueue() => AddPopup();

    public void ToggleVibration()
    {
        VibrationManager.Instance.ToggleVibration();
        SetupVibrationIcon();
    }

    /// <summary>Asks first: the quit question comes up once this popup has closed.</summary>
    public void AskToQuit()
    {
        Close();
        AlertPopup.instance?.AddPopup();
    }

    protected override void OnCreate() => instance = this;
}
