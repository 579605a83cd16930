/*
 * Runs the farm with development mode on and off, presses a debug key through the engine's input
 * and checks its effect, so that the same press is shown to do nothing in an ordinary run.
 */
using Juicery.Engine.Input;
using Juicery.Game.Core;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>The debug keys of a development run, pressed through the world's input as the window presses them.</summary>
public class DevelopmentKeysTests
{
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void F6_adds_200_coins_once_per_press_in_a_development_run_only(bool developmentMode, int gained)
    {
        using var run = new FarmRun(developmentMode: developmentMode);
        run.StartPlay();
        var before = run.Coins;

        run.World.Input.Keys.Press(KeyCode.F6);
        // Three frames with the key held would add 600 coins if holding counted as pressing.
        run.Frames(3); // still held after the press

        Assert.Equal(before + gained, run.Coins);
    }

    [Theory]
    [InlineData(true, GameManager.GameState.FAILED)]
    [InlineData(false, GameManager.GameState.INGAME)]
    public void F7_fails_the_level_being_played_in_a_development_run_only(bool developmentMode, GameManager.GameState after)
    {
        using var run = new FarmRun(developmentMode: developmentMode);
        run.StartPlay();

        run.World.Input.Keys.Press(KeyCode.F7);
        // Released before a frame has run, so the press must be remembered until the next frame
        // reads it.
        run.World.Input.Keys.Set(KeyCode.F7, false);
        run.Frames(1);

        Assert.Equal(after, GameManager.Instance.currentGameState);
        Assert.Equal(developmentMode, FailedScreen.instance!.SceneObject.ActiveSelf);
    }
}
