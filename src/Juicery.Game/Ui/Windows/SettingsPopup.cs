using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Text;
using Juicery.Game.Ui.Windows.Settings;

namespace Juicery.Game.Ui.Windows;

/// <summary>The pause popup Escape opens: pages of settings (the general one with the music and sound switches and volumes, vibration, the language and the graphics quality; the display; the controls), resume, and the way out of the game.</summary>
public sealed class SettingsPopup : UiPopup
{
    /// <summary>The pages and their tabs; the first shows each time the popup opens.</summary>
    public SettingsPages? pages;

    public static SettingsPopup? instance
    {
        get => PerWorld.Get<SettingsPopup>();
        set => PerWorld.Set(value);
    }

    /// <summary>The graphics button's caption, naming the choice in force.</summary>
    public UiText? graphicsLabel;

    /// <summary>Says when the choice waits for the next start; empty otherwise.</summary>
    public UiText? graphicsNote;

    public UiImage? vibrationIcon;

    /// <summary>The sprite shown while haptics are on.</summary>
    public string vibrationOn = SpriteIds.VibrationOn;

    public string vibrationOff = SpriteIds.VibrationOff;

    public UiImage? soundIcon;

    public string soundOn = SpriteIds.SoundOn;

    public string soundOff = SpriteIds.SoundOff;

    public UiImage? musicIcon;

    public string musicOn = SpriteIds.MusicOn;

    public string musicOff = SpriteIds.MusicOff;

    public UiSlider? musicSlider;

    public UiSlider? soundSlider;

    /// <summary>The music volume in words, beside its slider.</summary>
    public UiText? musicPercent;

    public UiText? soundPercent;

    // Every caption a slider can show, made once per language: a drag changes it every frame.
    private string[] _percentCaptions = Array.Empty<string>();
    private Engine.Text.Language? _captionsFor;
    private LanguageWatch? _language;

    public override void Show()
    {
        base.Show();
        SetupVibrationIcon();
        SetupSoundIcon();
        SetupMusicIcon();
        SetupSliders();
        SetupGraphics();
        pages?.ShowPage(0);
    }

    /// <summary>A key awaited on the controls page is no longer.</summary>
    public override void Close()
    {
        pages?.Leave();
        base.Close();
    }

    /// <summary>The caption of a volume of <paramref name="percent"/>, 0 to 100, in the language spoken.</summary>
    public string PercentCaption(int percent)
    {
        var language = Words.In(SceneObject.Scene!.World);
        if (!ReferenceEquals(language, _captionsFor))
        {
            _percentCaptions = MakePercentCaptions(language);
            _captionsFor = language;
        }
        return _percentCaptions[Math.Clamp(percent, 0, SoundManager.FullPercent)];
    }

    public void ToggleMusic()
    {
        SoundManager.Instance.ToggleMusic();
        SetupMusicIcon();
    }

    public void SetupMusicIcon()
    {
        if (musicIcon is not null)
        {
            musicIcon.sprite = SoundManager.Instance.useMusic ? musicOn : musicOff;
        }
    }

    /// <summary>The music slider moved to <paramref name="value"/> (0 to 1): heard at once and kept.</summary>
    public void MusicMoved(float value)
    {
        SoundManager.Instance.SetMusicPercent(ToPercent(value));
        SetupSliders();
    }

    /// <summary>The sound slider moved to <paramref name="value"/> (0 to 1): heard at once and kept.</summary>
    public void SoundMoved(float value)
    {
        SoundManager.Instance.SetSoundPercent(ToPercent(value));
        SetupSliders();
    }

    /// <summary>Puts both sliders and their captions where the kept volumes are.</summary>
    public void SetupSliders()
    {
        var sounds = SoundManager.Instance;
        Setup(musicSlider, musicPercent, sounds.MusicPercent);
        Setup(soundSlider, soundPercent, sounds.SoundPercent);
    }

    /// <summary>The id of the graphics button's caption for <paramref name="choice"/>.</summary>
    public static string GraphicsCaption(GraphicsChoice choice) => choice switch
    {
        GraphicsChoice.Low => TextIds.GraphicsLow,
        GraphicsChoice.High => TextIds.GraphicsHigh,
        _ => TextIds.GraphicsAuto,
    };

    /// <summary>Steps the graphics choice Auto, Low, High and round again, and keeps it for the next runs.</summary>
    /// <remarks>Shadow blobs and particle counts follow at once; smooth edges only at the next start.</remarks>
    public void CycleGraphics()
    {
        var graphics = Graphics;
        graphics.Choose(graphics.InForce switch
        {
            GraphicsChoice.Auto => GraphicsChoice.Low,
            GraphicsChoice.Low => GraphicsChoice.High,
            _ => GraphicsChoice.Auto,
        });
        SetupGraphics();
    }

    public void SetupGraphics()
    {
        var graphics = Graphics;
        if (graphicsLabel is not null)
        {
            graphicsLabel.text = Words.Of(SceneObject.Scene!.World, GraphicsCaption(graphics.InForce));
        }
        if (graphicsNote is not null)
        {
            graphicsNote.text = graphics.MultisamplingWaitsForRestart ? Words.Of(SceneObject.Scene!.World, TextIds.RestartNote) : "";
        }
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

    protected override void OnCreate()
    {
        instance = this;
        // The language is picked in this popup: its own changing captions follow at once.
        _language = new LanguageWatch(SceneObject.Scene!.World, () =>
        {
            SetupSliders();
            SetupGraphics();
        });
    }

    protected override void OnDestroy() => _language?.Dispose();

    private void Setup(UiSlider? slider, UiText? caption, int percent)
    {
        if (slider is not null)
        {
            slider.value = (float)percent / SoundManager.FullPercent;
        }
        if (caption is not null)
        {
            caption.text = PercentCaption(percent);
        }
    }

    private static int ToPercent(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * SoundManager.FullPercent);

    private static string[] MakePercentCaptions(Engine.Text.Language language)
    {
        var captions = new string[SoundManager.FullPercent + 1];
        var caption = new TextBuffer();
        for (var i = 0; i < captions.Length; i++)
        {
            caption.SetFormat(language.Text(TextIds.Percent), i, language.Numbers);
            captions[i] = caption.ToString();
        }
        return captions;
    }

    private GraphicsSettings Graphics => SceneObject.Scene!.World.Graphics;
}
