using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Player;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Unlocking;

/// <summary>The shipped tuning, a wallet, the confetti, and a bare "Player" body that stands wherever a test puts it.</summary>
internal sealed class PadFixture : IDisposable
{
    /// <summary>One physics step a frame, so every frame reports one stay.</summary>
    public const float Frame = 0.02f;

    public PadFixture(MemorySaveStore? saves = null)
    {
        Saves = saves ?? new MemorySaveStore();
        Content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        _test = new TestWorld(Content.GameData, scene =>
        {
            var effects = scene.CreateObject("Effects").AddComponent<EffectsController>();
            Confetti = scene.CreateObject("Confetti", effects.Transform).AddComponent<ParticleEffect>();
            effects.confettiFx = Confetti;
            Body = scene.CreateObject("Farmer");
            Body.Tag = MyPlayer.PlayerTag;
            Body.Transform.Position = new Vector3(0f, 0f, -50f);
            Body.AddComponent<SphereCollider>().radius = 0.4f;
        }, Saves);
        Coins.onCoinChange.Register(() => CoinChanges++);
    }

    public MemorySaveStore Saves { get; }

    private readonly TestWorld _test;

    public World World => _test.World;

    public GameContent Content { get; }

    public Scene Scene => _test.Scene;

    public CoinManager Coins => _test.Wallet;

    public ParticleEffect Confetti { get; private set; } = null!;

    public SceneObject Body { get; private set; } = null!;

    public int CoinChanges { get; private set; }

    public int Balance
    {
        get => Coins.coinCurrency.Value;
        set => Coins.coinCurrency.Value = value;
    }

    /// <summary>A pad at <paramref name="x"/> on the z = 0 line that reveals a site of its own; not started yet.</summary>
    public Unlockable AddPad(string name, int price, float x, Unlockable? after = null, SceneObject? reveals = null)
    {
        using (World.Batch())
        {
            var site = reveals ?? Scene.CreateObject(name + "Site");
            site.Transform.Position = new Vector3(x, 0f, 5f);
            return PadPrefab.Build(Scene, name, new Vector3(x, 0f, 0f), price, site, after);
        }
    }

    /// <summary>Puts the body on the pad with the stick let go.</summary>
    public void StandOn(Unlockable pad)
    {
        Body.Transform.Position = pad.Transform.Position;
        World.Input.ResetAxes();
    }

    public void Frames(int count) => World.Step(Frame, count);

    /// <summary>Steps until <paramref name="condition"/> holds and returns the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, float seconds = 30f)
    {
        for (var frame = 0; ; frame++)
        {
            if (condition())
            {
                return frame;
            }
            Assert.True(frame < seconds / Frame, $"waited {seconds} s");
            World.Step(Frame);
        }
    }

    public void Dispose() => _test.Dispose();
}
