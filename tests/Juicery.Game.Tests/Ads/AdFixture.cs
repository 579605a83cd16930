/*
 * Builds a world for ad tests with an ad manager, a popup queue holding the video and interstitial
 * popups, and a reward button with its two icons. The constructor wires the scene and steps one
 * frame, after which a test acts on the exposed components and lets time pass with Seconds. The
 * test owns the fixture and ends the world by disposing it.
 */
using Juicery.Engine;
using Juicery.Game.Ads;
using Juicery.Game.Core;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Ads;

/// <summary>The ad manager with the screen flow's development switch, the two stand-in popups under their queue, and a video button.</summary>
internal sealed class AdFixture : IDisposable
{
    /// <summary>
    /// Seconds divides by this length and rounds to whole frames: 1 s is 20 steps, while 0.12 s is
    /// 2.4 and so only 2.
    /// </summary>
    public const float Frame = 0.05f;

    public AdFixture(bool developmentMode)
    {
        World = new World();
        // Capture starts before the build, so log lines written while the scene is set up are
        // included.
        World.Log.StartCapture();
        World.Scenes.Build("Main", scene =>
        {
            scene.CreateObject("Canvas").AddComponent<PlaytimeController>().developmentMode = developmentMode;
            Ads = scene.CreateObject("Ads").AddComponent<AdManager>();
            var popups = scene.CreateObject("Popups");
            Queue = popups.AddComponent<PopupManager>();
            Video = scene.CreateObject("RewardedVideoPopup", popups.Transform).AddComponent<RewardedVideoPopup>();
            Interstitial = scene.CreateObject("InterstitialPopup", popups.Transform).AddComponent<InterstitialPopup>();
            var button = scene.CreateObject("Video");
            Button = button.AddComponent<RewardVideoButton>();
            Button.watchAdIcon = scene.CreateObject("Watch", button.Transform);
            Button.loadingAdIcon = scene.CreateObject("Loading", button.Transform);
        });
        World.Step(Frame);
    }

    public World World { get; }

    public AdManager Ads { get; private set; } = null!;

    public PopupManager Queue { get; private set; } = null!;

    public RewardedVideoPopup Video { get; private set; } = null!;

    public InterstitialPopup Interstitial { get; private set; } = null!;

    public RewardVideoButton Button { get; private set; } = null!;

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => World.Step(Frame, (int)MathF.Round(seconds / Frame));

    public void Dispose() => World.Dispose();
}
