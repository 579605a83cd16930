using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Tweens;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Level;

public sealed class HazardTests
{
    private static readonly Vector3 HazardAt = new(0f, 0f, 10f);

    private static (EndFixture Game, SceneObject Hazard) Place(string kind, float speed, float range)
    {
        SceneObject hazard = null!;
        var game = new EndFixture((scene, track) => hazard = HazardPrefab.Build(scene, track, kind, HazardAt, speed, range));
        return (game, hazard);
    }

    // Where the hazard's volume stands at rest: the bale on its spot, the gate's bar halfway along.
    private static Vector3 VolumeAt(SceneObject hazard) => hazard.GetComponentInChildren<FailTrigger>()!.Transform.Position;

    [Theory]
    [InlineData(HazardPrefab.HayBale)]
    [InlineData(HazardPrefab.SwingGate)]
    public void Only_the_player_walking_in_dies_and_fails_the_level_once(string kind)
    {
        var (game, hazard) = Place(kind, 0f, 2f);
        using var _ = game;
        var deaths = 0;
        game.Life.onDie.Register(() => deaths++);
        var crow = game.Scene.CreateObject("Crow");
        crow.AddComponent<SphereCollider>().radius = 0.4f;
        crow.Transform.Position = VolumeAt(hazard);
        game.Frames(10);
        Assert.Equal((0, 0), (deaths, game.Failures));

        game.StandAt(VolumeAt(hazard));
        game.StandAt(EndFixture.Away);
        game.StandAt(VolumeAt(hazard));
        game.Frames(5);

        Assert.Equal((1, 1), (deaths, game.Failures));
        Assert.Equal(Core.Player.PlayerState.Dead, game.Life.currentPlayerState);
        Assert.True(game.World.Clock.TimeScale < 1f, "the hit is held for a beat");
    }

    [Fact]
    public void The_bale_rolls_its_range_each_way_at_its_peak_speed_and_stops_with_the_clock()
    {
        var (game, hazard) = Place(HazardPrefab.HayBale, 3f, 2f);
        using var _ = game;
        var bale = hazard.GetComponentInChildren<RollingHazard>()!;
        var body = bale.rolling!;

        var lowest = 0f;
        var highest = 0f;
        var fastest = 0f;
        var previous = bale.Transform.LocalPosition.X;
        // One swing there and back takes 2π × range / speed, about 4.2 s.
        for (var frame = 0; frame < 250; frame++)
        {
            game.Frames(1);
            var x = bale.Transform.LocalPosition.X;
            (lowest, highest) = (MathF.Min(lowest, x), MathF.Max(highest, x));
            fastest = MathF.Max(fastest, MathF.Abs(x - previous) / EndFixture.Frame);
            previous = x;
        }
        Assert.InRange(lowest, -2.001f, -1.99f);
        Assert.InRange(highest, 1.99f, 2.001f);
        Assert.InRange(fastest, 2.95f, 3.001f);
        Assert.NotEqual(Quaternion.Identity, body.LocalRotation);

        game.World.Clock.TimeScale = 0f;
        var standing = bale.Transform.Position;
        game.Frames(20);
        Assert.Equal(standing, bale.Transform.Position);
    }

    [Fact]
    public void The_gate_swings_its_range_to_either_side_of_where_it_was_placed()
    {
        var (game, hazard) = Place(HazardPrefab.SwingGate, 90f, 60f);
        using var _ = game;
        var arm = hazard.GetComponentInChildren<SwingingHazard>()!;

        var widest = 0f;
        for (var frame = 0; frame < 250; frame++)
        {
            game.Frames(1);
            var yaw = arm.Transform.LocalEulerAngles.Y;
            widest = MathF.Max(widest, MathF.Abs(yaw > 180f ? yaw - 360f : yaw));
        }
        Assert.InRange(widest, 59.5f, 60.01f);
    }

    [Fact]
    public void An_unknown_kind_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => new EndFixture((scene, track) => HazardPrefab.Build(scene, track, "boulder", Vector3.Zero, 1f, 1f)));
        Assert.StartsWith("unknown hazard kind 'boulder' (known: hayBale, swingGate)", error.Message);
    }

    [Fact]
    public void The_failure_animation_plays_when_the_player_dies()
    {
        TweenPlayer squash = null!;
        using var game = new EndFixture((scene, track) =>
        {
            var body = scene.CreateObject("Body");
            squash = body.AddComponent<TweenPlayer>();
            squash.kind = TweenKind.PunchScale;
            squash.duration = 0.5f;
            body.AddComponent<PlayFail>().fail = squash;
        });
        game.Frames(5);
        Assert.False(squash.IsPlaying);

        game.Life.Die();
        game.Frames(5);

        Assert.True(squash.IsPlaying);
        Assert.NotEqual(Vector3.One, squash.Transform.LocalScale);
    }
}
