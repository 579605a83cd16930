/*
 * Checks the parts of the interface that live in or over the game world by building small scenes
 * in a CarryFixture, stepping its clock by hand and reading transforms, colours and texts back.
 * The scene builders put components together inside Build, and the tests then step the world so
 * that those components start and update before anything is asserted. Expected values come from
 * the geometry or from elapsed frames, so the number of steps before an assertion is part of the
 * test. The last test covers the static pointer query, which reads the fixture's world while there
 * is one.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Player;
using Juicery.Game.Tests.Player;
using Juicery.Game.Ui;

namespace Juicery.Game.Tests.Ui;

/// <summary>Labels over machines, interface elements pinned to the world, floating texts and colour pulses.</summary>
public class WorldUiTests : IDisposable
{
    /// <summary>
    /// An eighth of a second has an exact binary value, so eight steps add up to exactly one second
    /// and the colour tests can compare without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no world, camera or pool
    /// carries over from one case to the next.
    /// </summary>
    private readonly CarryFixture _world = new();

    /// <summary>
    /// The distance rows and the `distance &lt; 5f` check below depend on this threshold, so change
    /// them together.
    /// </summary>
    public WorldUiTests() => _world.Data.gameplayData.minDistanceToShowUI = 5f;

    public void Dispose() => _world.Dispose();

    private MyPlayer Character(Vector3 at)
    {
        var player = _world.Build(scene => scene.CreateObject("Player").AddComponent<MyPlayer>());
        player.Transform.Position = at;
        return player;
    }

    // Each row: where the character stands frame after frame, and the notifications expected in all.
    [Theory]
    [InlineData(new[] { 4.9f, 4.9f, 5f, 8f, 1f, 5f }, new[] { true, false, true, false })]
    [InlineData(new[] { 5f, 6f, 4.99f }, new[] { true })]
    public void A_label_shows_below_the_threshold_and_says_so_once_per_crossing(float[] distances, bool[] notified)
    {
        // The character starts at the first distance, before the label's first frame.
        var player = Character(new Vector3(0f, 0f, distances[0]));
        // The label begins at zero scale and its tween lasts one frame. That is why the loop needs
        // two steps per distance: one for the label to notice the crossing, one for the scale to
        // arrive.
        var label = _world.Build(scene =>
        {
            var holder = scene.CreateObject("FillLabel");
            holder.Transform.Position = new Vector3(2f, 3.4f, 1f);
            holder.Transform.LocalScale = Vector3.Zero;
            var tween = holder.AddComponent<TweenPlayer>();
            tween.kind = TweenKind.ScaleFromTo;
            tween.from = Vector3.Zero;
            tween.to = Vector3.One;
            tween.duration = Frame;
            var component = holder.AddComponent<UiFeedback>();
            component.tween = tween;
            return component;
        });
        // Only crossings are recorded. The first row reports true at 4.9, nothing at the second
        // 4.9, false at exactly 5, nothing at 8, true at 1 and false at 5. The second row starts
        // far away, which is the hidden state already, so only 4.99 reports.
        var seen = new List<bool>();
        label.onChangeState.Register(seen.Add);

        foreach (var distance in distances)
        {
            // Straight out from the label along a slant, and far above or below it: only the ground distance counts.
            player.Transform.Position = label.Transform.Position + new Vector3(0.6f * distance, distance * 7f - 20f, 0.8f * distance);
            // The factors 0.6 and 0.8 give a ground offset of exactly `distance`, since 0.36 +
            // 0.64 = 1. The height runs from 13 below at distance 1 to 36 above at distance 8, so
            // a check that included height would fail.
            _world.World.Step(Frame);
            var near = distance < 5f;
            Assert.Equal(near, label.Appear);
            _world.World.Step(Frame);
            Assert.Equal(near ? Vector3.One : Vector3.Zero, label.Transform.LocalScale);
        }
        Assert.Equal(notified, seen);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 640f, 360f, 0f)]
    [InlineData(0f, 1f, -640f, 360f, 90f)]
    [InlineData(0.25f, 0.5f, -320f, 0f, 200f)]
    public void An_element_over_a_world_point_sits_where_the_camera_sees_it_plus_its_offset(
        float right, float up, float x, float y, float heading)
    {
        var camera = _world.AddMainCamera(heading);
        camera.Transform.Position = new Vector3(5f, 2f, -3f);
        var depth = 10f;
        // The field of view is the full vertical angle in degrees, so dividing by 360 instead of
        // 180 both halves it and converts it to radians. The result is half the height of the view
        // at this depth.
        var halfHeight = depth * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * camera.Aspect;
        var rotation = camera.Transform.Rotation;
        // Maps a screen fraction from 0..1 to -1..1 and scales it to the view's half size, then
        // turns it with the camera. A `right` of 0.25 becomes -0.5 of the half width, which on the
        // 1280 wide canvas is 320 left of the centre.
        var target = _world.AddPoint("Target", camera.Transform.Position
            + Vector3.Transform(new Vector3((2f * right - 1f) * halfWidth, (2f * up - 1f) * halfHeight, depth), rotation));
        var offset = new Vector2(12f, -7f);
        var element = _world.Build(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var canvasRect = canvas.AddComponent<UiRect>();
            canvasRect.sizeDelta = new Vector2(1280f, 720f);
            var marker = scene.CreateObject("Marker", canvas.Transform);
            var rect = marker.AddComponent<UiRect>();
            var follow = marker.AddComponent<UpdateUIPosition>();
            follow.worldObject = target;
            follow.canvasRect = canvasRect;
            // Added after the projection in canvas units, so the same 12 and -7 are expected in
            // each row whatever the heading.
            follow.offset = offset;
            return rect;
        });

        _world.Frame();

        var position = element.AnchoredPosition;
        Assert.Equal(x + offset.X, position.X, 2);
        Assert.Equal(y + offset.Y, position.Y, 2);
    }

    [Fact]
    public void A_camera_facing_label_turns_with_the_camera_each_frame_whatever_its_machine_faces_and_stays_put_without_one()
    {
        var (label, icon) = _world.Build(scene =>
        {
            var machine = scene.CreateObject("Juicer");
            machine.Transform.Rotation = Rotations.FromEulerDegrees(new Vector3(0f, 120f, 0f));
            var holder = scene.CreateObject("FillLabel", machine.Transform);
            holder.AddComponent<LookAtCamera>();
            var child = scene.CreateObject("Icon", holder.Transform);
            child.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            return (holder.Transform, child.Transform);
        });
        // No camera exists yet, so the label must keep the 120 degrees it inherits from its
        // machine.
        _world.World.Step(Frame);
        AssertSameTurn(Rotations.FromEulerDegrees(new Vector3(0f, 120f, 0f)), label.Rotation);

        var camera = _world.AddMainCamera(heading: 30f, pitch: 45f);
        _world.World.Step(Frame);
        AssertSameTurn(camera.Transform.Rotation, label.Rotation);
        // The icon sits to the left as the camera sees it.
        var left = Vector3.Transform(-Vector3.UnitX, camera.Transform.Rotation);
        // The icon is one unit along the label's own negative x axis, so it lands at the camera's
        // left only if the label's world rotation, not its local one, matches the camera's.
        Assert.True(Vector3.Distance(left, icon.Position - label.Position) < 1e-5f);

        // A second turn of the same camera shows that the label keeps following and does not just
        // copy the rotation once.
        camera.Transform.Rotation = Rotations.FromEulerDegrees(new Vector3(20f, -60f, 0f));
        _world.World.Step(Frame);
        AssertSameTurn(camera.Transform.Rotation, label.Rotation);
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the absolute value of the dot
    /// product is compared with 1 instead of the components.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-6f, $"expected {expected}, was {actual}");

    // A pool of the given step whose texts rise 2 units over 1 second, linearly, tinted gold.
    private (TextManager Manager, TextPool Pool) TextPool(int poolsize = 2)
    {
        // The pool holds no copies until the world has stepped once, so callers step before they
        // look into `instantiatedTexts`.
        return _world.Build(scene =>
        {
            var holder = scene.CreateObject("Texts");
            var textPool = holder.AddComponent<TextPool>();
            textPool.poolsize = poolsize;
            var floating = scene.CreateObject("FloatingText", holder.Transform);
            var labelObject = scene.CreateObject("Label", floating.Transform);
            labelObject.AddComponent<WorldText>().color = new Rgba(1f, 0.8f, 0.2f);
            var rise = labelObject.AddComponent<TweenPlayer>();
            rise.kind = TweenKind.Move;
            rise.to = new Vector3(0f, 2f, 0f);
            rise.duration = 1f;
            var text = floating.AddComponent<FloatingText>();
            text.tween = rise;
            textPool.template = text;
            var textManager = holder.AddComponent<TextManager>();
            textManager.pool = textPool;
            return (textManager, textPool);
        });
    }

    [Fact]
    public void A_floating_text_shows_its_words_at_its_size_facing_the_camera_then_rises_fades_and_empties()
    {
        var camera = _world.AddMainCamera(heading: 30f, pitch: 40f);
        var (manager, pool) = TextPool();
        _world.World.Step(Frame);
        Assert.All(pool.instantiatedTexts, copy => Assert.False(copy.SceneObject.ActiveSelf));

        // The pool's first copy is idle, so it is the one taken, and the assertions can address it
        // by index 0.
        manager.PlayText("Nice!", new Vector3(1f, 1f, 0f), 0.5f);
        var first = pool.instantiatedTexts[0];
        var label = first.text!;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(("Nice!", 0.5f, new Vector3(1f, 1f, 0f), 1f), (label.text, label.size, first.Transform.Position, label.color.A));
        Assert.Equal(camera.Transform.Rotation, first.Transform.Rotation);
        Assert.False(first.IsAvailable());

        // Half-way it has risen half its way along the camera's up and is still fully seen; by the end it is gone.
        _world.World.Step(Frame, 4);
        // Four frames are 0.5 s of the 1 s rise, so the label has gone 1 of its 2 units, along the
        // camera's up and not the world's because the text was turned to the camera.
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f) + up, label.Transform.Position) < 1e-4f);
        Assert.Equal(1f, label.color.A, 4);
        // Six frames make 0.75 s. The alpha holds at 1 until 0.5 s and then falls to 0 at 1 s, so
        // here it is at one half.
        _world.World.Step(Frame, 2);
        Assert.Equal(0.5f, label.color.A, 4);
        // Nine frames make 1.125 s, one frame past the end, so the finish has been handled. The
        // object stays active with an empty buffer, so the active flag does not tell whether a
        // text is free.
        _world.World.Step(Frame, 3);
        Assert.True(first.IsAvailable());
        Assert.Equal(0, label.Buffer.Length);
        Assert.True(first.SceneObject.ActiveSelf);

        // A sale's number is written in place and shows in the first colour again.
        manager.PlayEarned(12, Vector3.Zero);
        // The fade left the label's alpha at zero, so a reused text has to get its full colour
        // back or the number would be invisible.
        Assert.Equal(("+12", new Rgba(1f, 0.8f, 0.2f)), (label.text, label.color));
    }

    [Fact]
    public void The_pool_hands_out_the_first_idle_text_and_doubles_its_growth_whenever_every_text_is_busy()
    {
        var (manager, pool) = TextPool();
        _world.World.Step(Frame);
        Assert.Equal((2, 2), (pool.instantiatedTexts.Count, pool.poolsize));

        var sizes = new List<(int Count, int Step)>();
        // No frame passes between the requests, so each text handed out is still busy at the next
        // one. The third finds both taken, adds 2 copies and doubles the step to 4; the fifth adds
        // 4 and doubles it to 8.
        for (var i = 1; i <= 5; i++)
        {
            manager.PlayText("+", i, Vector3.Zero, 1f);
            sizes.Add((pool.instantiatedTexts.Count, pool.poolsize));
        }
        // The third request grows the pool to 4, the fifth to 8; copies keep their creation order.
        Assert.Equal(new[] { (2, 2), (2, 2), (4, 4), (4, 4), (8, 8) }, sizes);
        Assert.Equal(new[] { "+1", "+2", "+3", "+4", "+5", "", "", "" }, pool.instantiatedTexts.Select(t => t.text!.text).ToArray());

        // Once the first two are done, the next two requests take them again, not the fresh copies behind.
        _world.World.Step(Frame, 9);
        manager.PlayText("+", 6, Vector3.Zero, 1f);
        manager.PlayText("+", 7, Vector3.Zero, 1f);
        // The nine frames also finished "+3" to "+5", so their words are empty again although
        // nobody has reused them.
        Assert.Equal(new[] { "+6", "+7", "", "", "", "", "", "" }, pool.instantiatedTexts.Select(t => t.text!.text).ToArray());
        Assert.Equal(8, pool.instantiatedTexts.Count);
    }

    [Fact]
    public void A_pool_authored_with_no_growth_step_still_grows_by_one()
    {
        var (manager, pool) = TextPool(poolsize: 0);
        _world.World.Step(Frame);
        Assert.Empty(pool.instantiatedTexts);

        manager.PlayText("+", 1, Vector3.Zero, 1f);
        // A step of zero counts as one when the pool has to grow, which adds a single copy, and
        // the doubling then leaves 2.
        Assert.Equal(("+1", 2), (pool.instantiatedTexts.Single().text!.text, pool.poolsize));
    }

    [Fact]
    public void A_colour_pulse_reaches_its_far_colour_half_way_through_its_cycle_and_stops_with_game_time()
    {
        var text = _world.Build(scene =>
        {
            var holder = scene.CreateObject("Label");
            var label = holder.AddComponent<WorldText>();
            var pulse = holder.AddComponent<TextColorAnimation>();
            pulse.from = new Rgba(1f, 0f, 0f, 1f);
            pulse.to = new Rgba(0f, 0f, 1f, 0f);
            return label;
        });
        var colours = new List<Rgba>();
        for (var i = 0; i < 8; i++)
        {
            _world.World.Step(Frame);
            colours.Add(text.color);
        }

        // The list is read after whole frames, so index 1 is 0.25 s into the one second cycle and
        // half mixed. Index 3 is the far colour at 0.5 s, and index 7 is back at the start.
        Assert.Equal(new Rgba(0.5f, 0f, 0.5f, 0.5f), colours[1]);
        Assert.Equal(new Rgba(0f, 0f, 1f, 0f), colours[3]);
        Assert.Equal(new Rgba(0.5f, 0f, 0.5f, 0.5f), colours[5]);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), colours[7]);

        // The ninth frame is 0.125 s into the second cycle, a quarter of the way to the far
        // colour, hence 0.75 red and 0.25 blue. The three frames at time scale zero must not move
        // it.
        _world.World.Step(Frame);
        _world.World.Clock.TimeScale = 0f;
        _world.World.Step(Frame, 3);
        Assert.Equal(new Rgba(0.75f, 0f, 0.25f, 0.75f), text.color);
    }

    [Fact]
    public void The_pointer_counts_as_over_the_interface_as_the_input_says_and_never_without_a_world()
    {
        _world.World.Input.PointerOverInterface = true;
        Assert.True(UIHelper.IsOverUI());
        _world.World.Input.PointerOverInterface = false;
        Assert.False(UIHelper.IsOverUI());

        _world.World.Input.PointerOverInterface = true;
        // The query is static and has to cope with the world being gone, even though the input
        // last said true. xUnit disposes the test class afterwards too, so the fixture is disposed
        // twice here.
        _world.Dispose();
        Assert.False(UIHelper.IsOverUI());
    }
}
