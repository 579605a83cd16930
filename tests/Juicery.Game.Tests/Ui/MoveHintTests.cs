/*
 * Follows the walking hint from the menu, where it is inactive, into play and past the first walk.
 */
using System.Numerics;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui;

namespace Juicery.Game.Tests.Ui;

public class MoveHintTests
{
    [Fact]
    public void The_walking_hint_shows_until_the_first_walk_and_does_not_come_back()
    {
        using var run = new FarmRun();
        var hints = new List<MoveHint>();
        run.World.FindAll(hints, includeInactive: true);
        var hint = Assert.Single(hints);
        Assert.False(hint.SceneObject.ActiveInHierarchy, "the hint belongs to play, not to the menu");
        run.StartPlay();
        run.Frames(120);
        Assert.True(hint.SceneObject.ActiveInHierarchy);

        run.WalkTo(run.Content.Farm.playerStart + new Vector2(1f, 0f));
        run.Frames(120);

        // ActiveSelf asks about the hint itself; ActiveInHierarchy could be false merely because a
        // parent is off.
        Assert.False(hint.SceneObject.ActiveSelf);
    }
}
