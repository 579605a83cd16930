namespace Juicery.Game.Text;

/// <summary>The ids of the texts the game shows, as the string tables in content/strings name them.</summary>
public static class TextIds
{
    public const string MenuLevel = "menu.level";
    public const string TapToPlay = "menu.tapToPlay";
    public const string MoveHint = "hud.moveHint";

    public const string VictoryTitle = "victory.title";
    public const string Claim = "victory.claim";
    public const string FinishMultiplier = "victory.multiplier";
    public const string SavingsKept = "victory.savingsKept";
    public const string NoThanks = "victory.noThanks";
    public const string FailedTitle = "failed.title";
    public const string TryAgain = "failed.tryAgain";

    /// <summary>A plural text: "+1 COIN", "+80 COINS".</summary>
    public const string MoreCoins = "coins.more";

    public const string SettingsTitle = "settings.title";
    public const string Music = "settings.music";
    public const string Sound = "settings.sound";
    public const string Vibration = "settings.vibration";
    public const string GraphicsAuto = "settings.graphics.auto";
    public const string GraphicsLow = "settings.graphics.low";
    public const string GraphicsHigh = "settings.graphics.high";
    public const string RestartNote = "settings.restartNote";
    public const string Percent = "settings.percent";
    public const string LanguageRow = "settings.language";
    public const string Resume = "settings.resume";
    public const string QuitGame = "settings.quit";

    public const string PageGeneral = "settings.page.general";
    public const string PageDisplay = "settings.page.display";
    public const string PageAccess = "settings.page.access";
    public const string PageControls = "settings.page.controls";
    public const string PageDevelopmentKeys = "settings.page.devKeys";

    public const string FullscreenOn = "settings.fullscreen.on";
    public const string FullscreenOff = "settings.fullscreen.off";
    /// <summary>The window's width in place of "{0}" and its height in place of "{1}".</summary>
    public const string WindowSize = "settings.window";
    public const string FrameRate30 = "settings.frameRate.30";
    public const string FrameRate60 = "settings.frameRate.60";
    public const string FrameRateUnlimited = "settings.frameRate.unlimited";
    public const string VSyncOn = "settings.vsync.on";
    public const string VSyncOff = "settings.vsync.off";
    public const string InterfaceSize = "settings.interface";
    public const string ReducedMotionOn = "settings.reducedMotion.on";
    public const string ReducedMotionOff = "settings.reducedMotion.off";

    public const string WaitingKey = "controls.waitingKey";
    public const string WaitingLine = "controls.waitingLine";
    public const string ResetControls = "controls.reset";
    public const string KeptForFullscreen = "controls.keptForFullscreen";
    public const string UnusableKey = "controls.unusable";
    /// <summary>The key's name in place of "{0}", the action that has it in place of "{1}".</summary>
    public const string TakenKey = "controls.taken";

    /// <summary>Put before an action's id, its first letter made small, for the id of its name ("action.walkUp").</summary>
    public const string ActionPrefix = "action.";

    /// <summary>Put before a named key's English name, without spaces and its first letter small, for the id of its name ("key.pageUp").</summary>
    public const string KeyPrefix = "key.";

    /// <summary>A key of the number pad, what it bears in place of "{0}": "Pad 7".</summary>
    public const string PadKey = "key.pad";

    public const string QuitQuestion = "quit.question";
    public const string Quit = "quit.quit";
    public const string Stay = "quit.stay";
    public const string VideoTitle = "video.title";
    public const string VideoSuccess = "video.success";
    public const string VideoFail = "video.fail";
    public const string AdTitle = "ad.title";
    public const string AdNote = "ad.note";
    public const string AdClose = "ad.close";
    public const string AwayTitle = "away.title";
    public const string Collect = "away.collect";

    public const string UpgradesTitle = "upgrade.title";
    public const string UpgradesCloseHint = "upgrade.closeHint";
    public const string UpgradeLevel = "upgrade.level";

    /// <summary>Put before an upgrade table's id in the content for the id of its name ("upgrade.lemonBasket").</summary>
    public const string UpgradeTablePrefix = "upgrade.";

    public const string Hire = "pad.hire";
    public const string Picker = "helper.picker";
    public const string Seller = "helper.seller";
    public const string Max = "mark.max";

    public const string TreeEmpty = "bubble.treeEmpty";
    public const string JuicerFull = "bubble.juicerFull";
    public const string NoBottles = "bubble.noBottles";
    public const string NoWay = "bubble.noWay";

    public const string GuideShelf = "guide.shelf";
    public const string GuideCounter = "guide.counter";
    public const string GuidePad = "guide.pad";
    public const string GuideUpgrade = "guide.upgrade";
    public const string GuideFinish = "guide.finish";
    public const string GuideWaitBottles = "guide.wait.bottles";

    public const string Thousand = "number.thousand";
    public const string Million = "number.million";
    public const string Billion = "number.billion";

    public const string Unsaved = "notice.unsaved";
}
