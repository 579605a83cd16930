/*
 * Checks the multiplier row at the end of a track: how it is laid out from its configs, what
 * happens when the player stands on a step, and how a step's flash runs. A temporary finish that
 * only bursts and asks for a restart is checked as well. Most tests get a running fixture and its
 * row from one helper, then drive it by placing the player or stepping frames and read back
 * positions, material colours, logged errors and the victory count. Colours are compared as a
 * pair, the top and its sides at 0.8 of it.
 */
using System.Numerics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Level;

public sealed class FinishLineTests
{
    private static readonly Rgba Red = new(1f, 0.2f, 0.1f, 0.5f);
    private static readonly Rgba Green = new(0.2f, 0.9f, 0.3f);
    private static readonly Rgba Blue = new(0.1f, 0.3f, 1f);

    private static readonly EndLevelConfig[] ThreeSteps =
    {
        new(Red, 2, 2f),
        new(Green, 3, 2f),
        new(Blue, 5, 4f),
    };

    /// <summary>
    /// The fixture runs the callback inside its constructor, so line is set before the tuple is
    /// returned. The count is written after the prefab is built and the layout still obeys it, so
    /// the row must read it later than Build. A null count means one step per config. The caller
    /// owns the fixture and must dispose it.
    /// </summary>
    private static (EndFixture Game, FinishLine Line) Row(EndLevelConfig[] configs, int? count = null)
    {
        FinishLine line = null!;
        var game = new EndFixture((scene, track) =>
        {
            line = FinishLinePrefab.Build(scene, track, configs);
            line.count = count ?? configs.Length;
        });
        return (game, line);
    }

    private static Rgba Base(EndLevelStep step) => step.topRenderer!.material.GetColor(MaterialProperties.BaseColor, Rgba.Clear);

    private static Rgba Dim(EndLevelStep step) => step.topRenderer!.material.GetColor(MaterialProperties.ColorDim, Rgba.Clear);

    /// <summary>
    /// Alpha is scaled along with the colour: Red at 0.8 must come out as (0.8, 0.16, 0.08, 0.4),
    /// not with its alpha of 0.5 kept.
    /// </summary>
    private static Rgba Times(Rgba c, float f) => new(c.R * f, c.G * f, c.B * f, c.A * f);

    [Fact]
    public void Three_steps_stand_edge_to_edge_from_x_2_with_their_labels_widths_and_two_colours()
    {
        var (game, line) = Row(ThreeSteps);
        using var _ = game;

        var steps = line.endLevelSteps;
        Assert.Equal(3, steps.Count);
        Assert.Equal(["x 2", "x 3", "x 5"], steps.Select(s => s.multiplierText!.text));
        // Each step is centred on its own width, starting at x = 2: widths 2, 2 and 4 cover 2 to
        // 4, 4 to 6 and 6 to 10, so the centres are 3, 5 and 8 and the row ends at 10.
        Assert.Equal([3f, 5f, 8f], steps.Select(s => s.Transform.LocalPosition.X));
        Assert.Equal([new Vector3(2f, 0.3f, 3f), new Vector3(2f, 0.3f, 3f), new Vector3(4f, 0.3f, 3f)], steps.Select(s => s.Transform.LocalScale));
        // The label's scale is 3 divided by the step's width (3 / 2 = 1.5, 3 / 4 = 0.75), which
        // cancels the stretch a wider step would give its text.
        Assert.Equal([new Vector3(1.5f, 1f, 1f), new Vector3(1.5f, 1f, 1f), new Vector3(0.75f, 1f, 1f)], steps.Select(s => s.multiplierText!.Transform.LocalScale));
        Assert.Equal(new Vector3(10f, 0f, 0f), line.lastLocalPosition);
        Assert.Equal([Red, Green, Blue], steps.Select(Base));
        Assert.Equal([Times(Red, 0.8f), Times(Green, 0.8f), Times(Blue, 0.8f)], steps.Select(Dim));

        // The template stays in the scene, switched off; each step has its own material.
        var template = line.Transform.Find("Step")!.SceneObject;
        Assert.False(template.ActiveSelf);
        Assert.DoesNotContain(template.GetComponent<EndLevelStep>(), steps);
        // Three steps plus the template they were made from.
        Assert.Equal(4, line.Transform.ChildCount);
        Assert.Equal(3, steps.Select(s => s.topRenderer!.material).Distinct().Count());
    }

    /// <summary>
    /// The layout is all or nothing: the second config is the bad one, yet the valid first step
    /// must not appear either, leaving the switched-off template as the only child.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, "4 steps need 4 configs, it has 3")]
    [InlineData(3, 0f, "config 1 has the width 0, widths must be positive")]
    [InlineData(3, -2f, "config 1 has the width -2, widths must be positive")]
    public void Too_few_configs_or_a_width_that_is_not_positive_lay_out_no_step_at_all(int count, float secondWidth, string fault)
    {
        var configs = new[] { ThreeSteps[0], ThreeSteps[1] with { scale = secondWidth }, ThreeSteps[2] };
        var (game, line) = Row(configs, count);
        using var _ = game;

        Assert.Empty(line.endLevelSteps);
        Assert.Equal(1, line.Transform.ChildCount);
        Assert.False(line.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Contains(game.World.Log.Captured, e => e.IsError && e.Text == $"'FinishLine': {fault}; no multiplier step is laid out");
    }

    [Fact]
    public void The_first_step_reached_wins_and_flashes_a_later_one_only_reports_its_multiplier()
    {
        var (game, line) = Row(ThreeSteps);
        using var _ = game;
        var reached = new List<int>();
        line.onStepReached.Register(reached.Add);
        var (first, second) = (line.endLevelSteps[0], line.endLevelSteps[1]);

        game.StandAt(first.Transform.Position);
        game.Frames(3);
        Assert.True(line.activateMultiplier);
        Assert.Equal(1, game.Victories);
        Assert.NotEqual(Red, Base(first));

        // Even with play going on after the win, the row declares no second one.
        GameManager.Instance.currentGameState = GameManager.GameState.INGAME;
        game.StandAt(second.Transform.Position);
        // Thirty frames of 0.02 s are 0.6 s, long enough for a flash to show, so the second step
        // still being plain Green below means that none was started.
        game.Frames(30);
        game.StandAt(first.Transform.Position);

        Assert.Equal([2, 3, 2], reached);
        Assert.Equal(1, game.Victories);
        Assert.Equal(Green, Base(second));
        Assert.Equal(Times(Green, 0.8f), Dim(second));
    }

    /// <summary>
    /// The loop covers 150 frames, 3 s, well past the flash's end at 5 / 3 = 1.67 s. The last step
    /// is used because Blue's red channel is only 0.1, so a red near 1 can only come from the
    /// flash.
    /// </summary>
    [Fact]
    public void The_flash_keeps_the_sides_at_four_fifths_of_the_top_on_every_frame_for_five_passes()
    {
        var (game, line) = Row(ThreeSteps);
        using var _ = game;
        var step = line.endLevelSteps[2];
        step.AnimateColor();

        var lastChange = 0;
        var brightest = 0f;
        var previous = Base(step);
        for (var frame = 1; frame <= 150; frame++)
        {
            var top = Base(step);
            Assert.Equal(Times(top, 0.8f), Dim(step));
            brightest = MathF.Max(brightest, top.R);
            if (top != previous)
            {
                // The colour read in pass n follows n - 1 stepped frames, so this may be one
                // frame, 0.02 s, late; the range checked below leaves room for that.
                lastChange = frame;
            }
            previous = top;
            game.Frames(1);
        }

        Assert.True(brightest > 0.95f, $"the flash reached {brightest}, not near white");
        // Five passes of a third of a second each, then the curve leaves the step in its own colour.
        Assert.InRange(lastChange * EndFixture.Frame, 1.6f, 1.8f);
        Assert.Equal(Blue, Base(step));
    }

    [Fact]
    public void The_temporary_finish_bursts_and_asks_for_a_new_start_after_two_seconds_of_real_time_while_time_stands_still()
    {
        TempFinishLine finish = null!;
        using var game = new EndFixture((scene, track) =>
        {
            finish = scene.CreateObject("TempFinishLine").AddComponent<TempFinishLine>();
            finish.ps = scene.CreateObject("Confetti", finish.Transform).AddComponent<ParticleEffect>();
        });
        // With the scale at zero, scaled time would never reach the delay. Nineteen steps of 0.1 s
        // make 1.9 s and two more make 2.1 s, so the request is bracketed without relying on a
        // step landing exactly on 2 s.
        game.World.Clock.TimeScale = 0f;

        finish.Finish();
        Assert.Equal(1, finish.ps!.PlayCount);
        game.World.Step(0.1f, 19);
        Assert.False(game.World.RestartRequested);
        game.World.Step(0.1f, 2);
        Assert.True(game.World.RestartRequested);
    }
}
