/*
 * Checks the obstacles that kill the player on a track: who sets them off, how each moves over
 * time, and how the failure animation follows a death. A helper builds one hazard inside a running
 * fixture, and tests then step fixed frames of 0.02 s and compare positions or angles with the
 * expected swing. The fixture has already stepped one frame when it is handed over, so the frame
 * counts here include it. Speeds are in passes per second, and two passes bring a hazard back to
 * where it began.
 */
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

    /// <summary>
    /// The hazard is assigned by the callback, which the fixture runs during construction. The
    /// caller must dispose the returned fixture.
    /// </summary>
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
    [InlineData(HazardPrefab.Tractor)]
    public void Only_the_player_walking_in_dies_and_fails_the_level_once(string kind)
    {
        // A speed of 0 holds the hazard at rest, so the spot read from its volume stays right for
        // the whole test.
        var (game, hazard) = Place(kind, 0f, 2f);
        using var _ = game;
        var deaths = 0;
        game.Life.onDie.Register(() => deaths++);
        var crow = game.Scene.CreateObject("Crow");
        crow.AddComponent<SphereCollider>().radius = 0.4f;
        crow.Transform.Position = VolumeAt(hazard);
        // The crow has a collider and rests in the volume for ten frames, so a trigger that
        // reacted to any body would show up here.
        game.Frames(10);
        Assert.Equal((0, 0), (deaths, game.Failures));

        // In, out and in again: the second entry must not count another death or failure.
        game.StandAt(VolumeAt(hazard));
        game.StandAt(EndFixture.Away);
        game.StandAt(VolumeAt(hazard));
        game.Frames(5);

        Assert.Equal((1, 1), (deaths, game.Failures));
        Assert.Equal(Core.Player.PlayerState.Dead, game.Life.currentPlayerState);
        Assert.True(game.World.Clock.TimeScale < 1f, "the hit is held for a beat");
    }

    [Fact]
    public void The_bale_rolls_its_range_each_way_and_stops_with_the_clock()
    {
        // Half a pass a second: across and back in 4 s, at a peak of range × π × speed units a second.
        var (game, hazard) = Place(HazardPrefab.HayBale, 0.5f, 2f);
        using var _ = game;
        var bale = hazard.GetComponentInChildren<RollingHazard>()!;
        var body = bale.rolling!;

        var lowest = 0f;
        var highest = 0f;
        var fastest = 0f;
        var previous = bale.Transform.LocalPosition.X;
        // The fixture has stepped one frame already.
        for (var frame = 1; frame < 200; frame++)
        {
            game.Frames(1);
            var x = bale.Transform.LocalPosition.X;
            (lowest, highest) = (MathF.Min(lowest, x), MathF.Max(highest, x));
            // This is the average speed over one frame, so it falls a little short of the true
            // peak of 2 × π × 0.5 = 3.14; hence the lower bound of 3.1.
            fastest = MathF.Max(fastest, MathF.Abs(x - previous) / EndFixture.Frame);
            previous = x;
        }
        Assert.InRange(lowest, -2.001f, -1.99f);
        Assert.InRange(highest, 1.99f, 2.001f);
        Assert.InRange(fastest, 3.1f, MathF.PI + 0.001f);
        // 199 steps plus the fixture's own make 200 frames, 4 s, so the bale must be back at its
        // start.
        Assert.InRange(bale.Transform.LocalPosition.X - HazardAt.X, -0.001f, 0.001f);
        Assert.NotEqual(Quaternion.Identity, body.LocalRotation);

        game.World.Clock.TimeScale = 0f;
        var standing = bale.Transform.Position;
        game.Frames(20);
        Assert.Equal(standing, bale.Transform.Position);
    }

    // A pass a second is 50 frames of 0.02 s: the gate stands open one way after half a pass, across the road
    // after a whole one, open the other way after one and a half, and back where it began after two.
    [Theory]
    [InlineData(1f, 60f, 50)]
    [InlineData(0.5f, 70f, 100)]
    [InlineData(0.25f, 45f, 200)]
    public void The_gate_swings_through_its_range_in_two_passes_there_and_back(float speed, float range, int framesPerPass)
    {
        var (game, hazard) = Place(HazardPrefab.SwingGate, speed, range);
        using var _ = game;
        var arm = hazard.GetComponentInChildren<SwingingHazard>()!;
        float Yaw()
        {
            // Euler angles are read as 0 to 360, so a swing to the other side has to be made
            // negative: 300 becomes -60.
            var yaw = arm.Transform.LocalEulerAngles.Y;
            return yaw > 180f ? yaw - 360f : yaw;
        }

        var seen = new List<float>();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            // The fixture has stepped the first frame already.
            game.Frames(quarter == 0 ? framesPerPass / 2 - 1 : framesPerPass / 2);
            seen.Add(Yaw());
        }

        Assert.Equal(new[] { range, 0f, -range, 0f }, seen, (a, b) => MathF.Abs(a - b) < 0.05f);
    }

    [Fact]
    public void The_shipped_gate_swings_there_and_back_in_two_over_its_content_speed()
    {
        var catalogue = Core.Content.ContentLoader.Load(Core.Content.ContentLoader.DefaultDirectory).GameData.levelsData;
        var gate = catalogue.GetLevelData("Farm1")!.Chunks.SelectMany(chunk => chunk.Chunk!.hazards)
            .First(hazard => hazard.Kind == ChunkHazard.HazardKind.SWINGING_GATE);
        var (game, hazard) = Place(HazardPrefab.SwingGate, gate.Speed, gate.Range);
        using var _ = game;
        var arm = hazard.GetComponentInChildren<SwingingHazard>()!;

        // Frame by frame, the first time the arm comes back to where it started heading the same way is one period
        // (counting the frame the fixture stepped).
        var previous = 0f;
        var frames = 0;
        for (; frames < 5000; frames++)
        {
            game.Frames(1);
            var yaw = arm.Transform.LocalEulerAngles.Y;
            yaw = yaw > 180f ? yaw - 360f : yaw;
            // Rising through zero after being negative happens once per period; the crossing at
            // half a period goes the other way and is passed over.
            if (frames > 0 && previous < 0f && yaw >= 0f)
            {
                break;
            }
            previous = yaw;
        }

        // The loop index is one less than the frames it stepped, and the fixture stepped one more,
        // hence + 2. At a speed of 0.5 the period is 4 s or 200 frames, so the loop stops at index
        // 198. One frame of tolerance covers rounding at the crossing.
        Assert.Equal(2.0 / gate.Speed, (frames + 2) * EndFixture.Frame, EndFixture.Frame);
        // Keeps the content's speed between a third of a pass and one pass a second.
        Assert.InRange(2f / gate.Speed, 2f, 6f);
    }

    [Fact]
    public void An_unknown_kind_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => new EndFixture((scene, track) => HazardPrefab.Build(scene, track, "boulder", Vector3.Zero, 1f, 1f)));
        // Only the start is compared, because ArgumentException may append the parameter's name to
        // its message.
        Assert.StartsWith("unknown hazard kind 'boulder' (known: hayBale, swingGate, tractor)", error.Message);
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
        // Five frames are 0.1 s of a 0.5 s tween, so the punch is caught midway, before the scale
        // returns to one.
        game.Frames(5);

        Assert.True(squash.IsPlaying);
        Assert.NotEqual(Vector3.One, squash.Transform.LocalScale);
    }
}
