using Juicery.Engine;
using Juicery.Engine.Text;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows;

/// <summary>The menu over the farm: "LEVEL n" and a tap (or the stick pushed up) to play.</summary>
/// <remarks>Each showing loads the level of the current counter and starts play once: the frames of its fade-out start nothing more.</remarks>
public sealed class MenuScreen : UiWindow
{
    public static MenuScreen? instance
    {
        get => PerWorld.Get<MenuScreen>();
        set => PerWorld.Set(value);
    }

    public UiText? levelLabel;

    /// <summary>The farm's name under the level number.</summary>
    public UiText? titleLabel;

    private LevelManager? _levelManager;
    private Core.Player? _player;
    private bool _started;
    private LanguageWatch? _language;

    public override void Show()
    {
        base.Show();
        _started = false;
        ShowLevel();
        if (titleLabel is not null)
        {
            titleLabel.text = _levelManager!.CurrentTitle;
        }
        _player!.Reset();
        _levelManager!.DeleteOldLevel();
        _levelManager.CreateNewLevel();
    }

    public override void OnFrame()
    {
        base.OnFrame();
        // While a popup is up (paused, a test ad) the keys and taps are the popup's, not a start of play.
        if (PopupManager.instance?.currentPopup is not null)
        {
            return;
        }
        var input = SceneObject.Scene!.World.Input;
        if (!UIHelper.IsOverUI() && input.AnyPressedThisFrame)
        {
            StartGame();
        }
        if (input.GetAxis(InputState.Vertical) > 0f)
        {
            StartGame();
        }
    }

    public void StartGame()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        PlaytimeController.instance?.StartGame();
        _player!.currentPlayerState = Core.Player.PlayerState.Alive;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        _levelManager = LevelManager.Instance;
        _levelManager.Init();
        _player = Core.Player.Instance;
        _language = new LanguageWatch(SceneObject.Scene!.World, ShowLevel);
    }

    protected override void OnDestroy() => _language?.Dispose();

    private void ShowLevel()
    {
        if (levelLabel is not null && _levelManager is not null)
        {
            // A level's number is its name, not an amount: it is never grouped.
            levelLabel.Buffer.SetFormat(Words.Of(SceneObject.Scene!.World, TextIds.MenuLevel), _levelManager.LevelNumber, NumberStyle.Invariant);
        }
    }
}
