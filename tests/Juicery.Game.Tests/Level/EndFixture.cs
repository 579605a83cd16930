using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Level;

/// <summary>A screen flow, a "Player" body with its life that stands wherever a test puts it, and a track object to build on; victories and failures are counted from what reaches analytics.</summary>
internal sealed class EndFixture : IDisposable
{
    /// <summary>One physics step a frame.</summary>
    public const float Frame = 0.02f;

    public static readonly Vector3 Away = new(0f, 0f, -50f);

    private readonly TestWorld _test;
    private readonly EventJournal _events = new();

    public EndFixture(Action<Scene, Transform> build)
    {
        _test = new TestWorld(new GameData(), scene =>
        {
            scene.CreateObject("Playtime").AddComponent<PlaytimeController>();
            Body = scene.CreateObject("Farmer");
            Body.Tag = MyPlayer.PlayerTag;
            Body.Transform.Position = Away;
            var collider = Body.AddComponent<SphereCollider>();
            collider.radius = 0.45f;
            collider.center = new Vector3(0f, 0.5f, 0f);
            Life = Body.AddComponent<Core.Player>();
            Track = scene.CreateObject("Track").Transform;
            build(scene, Track);
        });
        _events.Install(World.Services);
        Frames(1);
    }

    public World World => _test.World;

    public Scene Scene => _test.Scene;

    public SceneObject Body { get; private set; } = null!;

    public Core.Player Life { get; private set; } = null!;

    public Transform Track { get; private set; } = null!;

    public int Victories => _events.Entries.Count(e => e.StartsWith("analytics progression complete", StringComparison.Ordinal));

    public int Failures => _events.Entries.Count(e => e.StartsWith("analytics progression fail", StringComparison.Ordinal));

    public void Frames(int count) => World.Step(Frame, count);

    /// <summary>Puts the body at <paramref name="position"/> and lets one physics step see it there.</summary>
    public void StandAt(Vector3 position)
    {
        Body.Transform.Position = position;
        Frames(1);
    }

    public void Dispose() => _test.Dispose();
}
