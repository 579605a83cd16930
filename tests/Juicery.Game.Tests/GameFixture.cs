/*
 * Builds a small scene in which coin flights and the coin counter can be tested without a farm.
 * The constructor hands TestWorld a callback that creates the canvas, counter, target and flight
 * pool and wires them to each other, then steps once so that the components have started. Tests
 * then step World by Frame and read the wallet, the counter or the images in flight. Disposing the
 * fixture disposes the TestWorld it owns.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests;

/// <summary>A started main scene with the wallet, the coin counter and a coin flight pool on a canvas.</summary>
internal sealed class GameFixture : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so added frames carry no rounding error: four of
    /// them make exactly the 0.5 seconds of a flight.
    /// </summary>
    public const float Frame = 0.125f;

    /// <summary>Where the coins fly to, in canvas units.</summary>
    public static readonly Vector3 CounterPosition = new(0f, 400f, 0f);

    /// <summary>
    /// A smaller poolSize lets a test run out of coin images; playtime adds a PlaytimeController
    /// for tests that need one.
    /// </summary>
    public GameFixture(int poolSize = 20, bool playtime = false)
    {
        _test = new TestWorld(new GameData(), scene =>
        {
            if (playtime)
            {
                scene.CreateObject("Playtime").AddComponent<PlaytimeController>();
            }

            var canvas = scene.CreateObject("Canvas");
            // Kept for FlyingImages, which searches the direct children of the canvas.
            _canvas = canvas.Transform;
            var canvasRect = canvas.AddComponent<UiRect>();
            canvas.AddComponent<UiCanvas>();

            var counter = scene.CreateObject("CoinCounter", canvas.Transform);
            counter.AddComponent<UiRect>();
            CounterText = counter.AddComponent<UiText>();
            CounterPunch = counter.AddComponent<TweenPlayer>();
            CounterPunch.kind = TweenKind.PunchScale;
            var widget = counter.AddComponent<CoinWidget>();
            widget.coinText = CounterText;
            widget.scaleAnimation = CounterPunch;

            var target = scene.CreateObject("CoinTarget", canvas.Transform);
            target.Transform.LocalPosition = CounterPosition;

            var entry = scene.CreateObject("CoinImage", canvas.Transform);
            entry.AddComponent<UiRect>();
            entry.AddComponent<UiImage>().sprite = "coin";
            // The template is itself a canvas child named CoinImage, so it has to be inactive or
            // FlyingImages would count it as a flying coin.
            entry.SetActive(false);

            Feedback = scene.CreateObject("CoinFeedback", canvas.Transform).AddComponent<CoinFeedback>();
            Feedback.canvas = canvasRect;
            Feedback.entryTemplate = entry;
            Feedback.quantity = poolSize;
            Feedback.coinWidget = widget;
            Feedback.finalLocation = target.Transform;
            Feedback.totalTime = 0.5f;
            // On a straight curve progress equals the share of time passed: two frames of the four
            // are half the way.
            Feedback.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            // No scatter: a coin starts its flight straight towards the counter.
            Feedback.width = 0;
        });
        World.Step(Frame);
    }

    private readonly TestWorld _test;
    private Transform _canvas = null!;

    public World World => _test.World;

    public CoinManager Coins => _test.Wallet;

    public UiText CounterText { get; private set; } = null!;

    public TweenPlayer CounterPunch { get; private set; } = null!;

    public CoinFeedback Feedback { get; private set; } = null!;

    public int Balance => Coins.coinCurrency.Value;

    /// <summary>The pool's coin images that are flying now.</summary>
    public List<SceneObject> FlyingImages()
    {
        var images = new List<SceneObject>();
        for (var i = 0; i < _canvas.ChildCount; i++)
        {
            var child = _canvas.GetChild(i).SceneObject;
            // Finds coins by name and active state, so it relies on pool images keeping the
            // template's name, lying directly under the canvas and being inactive while free.
            if (child.Name == "CoinImage" && child.ActiveSelf)
            {
                images.Add(child);
            }
        }
        return images;
    }

    public void Dispose() => _test.Dispose();
}
