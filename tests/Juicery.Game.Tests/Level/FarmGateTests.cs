using Juicery.Game.Core;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Physics;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Tests.Unlocking;

namespace Juicery.Game.Tests.Level;

public sealed class FinishArchTests
{
    private static readonly Vector3 ArchAt = new(0f, 0f, 12f);

    [Fact]
    public void The_arch_appears_only_when_the_last_pad_is_paid_and_grows_in_under_confetti()
    {
        using var game = new PadFixture();
        var first = game.AddPad("PadA", 10, 0f);
        var last = game.AddPad("PadB", 10, 4f, after: first);
        var finish = AddFinish(game, first, last);
        game.Frames(5);
        Assert.False(finish.trigger!.SceneObject.ActiveSelf);

        game.StandOn(first);
        game.FramesUntil(() => first.IsUnlocked);
        game.FramesUntil(() => last.IsForSale);
        game.Frames(5);
        Assert.False(finish.IsShown);

        game.StandOn(last);
        game.FramesUntil(() => last.IsUnlocked);
        game.Frames(1);
        Assert.True(finish.trigger.SceneObject.ActiveSelf);
        Assert.Equal(ArchAt, game.Confetti.Transform.Position);
        Assert.True(finish.trigger.Transform.LocalScale.X < 0.5f, "the arch grows from nothing");
        game.FramesUntil(() => finish.trigger.Transform.LocalScale == Vector3.One, seconds: 2f);
    }

    // Pads paid in an earlier run unlock again at start; the arch must count them, whichever starts first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_farm_paid_out_in_an_earlier_run_shows_its_arch_at_once(bool archStartsLater)
    {
        var saves = new MemorySaveStore();
        saves.Set("UNLOCKABLE_PadA", 0);
        saves.Set("UNLOCKABLE_PadB", 0);
        using var game = new PadFixture(saves);
        var first = game.AddPad("PadA", 10, 0f);
        var last = game.AddPad("PadB", 10, 4f, after: first);
        if (archStartsLater)
        {
            game.FramesUntil(() => first.IsUnlocked && last.IsUnlocked);
            game.Frames(3);
        }
        var finish = AddFinish(game, first, last);

        game.FramesUntil(() => finish.IsShown, seconds: 2f);
        Assert.Equal(500, game.Balance);
    }

    [Fact]
    public void Each_time_the_player_walks_in_the_level_is_won_once_and_nothing_else_wins_it()
    {
        using var game = new PadFixture();
        var finish = AddFinish(game);
        var reached = 0;
        finish.trigger!.onReached.Register(() => reached++);
        var stranger = game.Scene.CreateObject("Crow");
        stranger.AddComponent<SphereCollider>().radius = 0.4f;
        stranger.Transform.Position = ArchAt;
        game.Frames(40);
        Assert.True(finish.IsShown);
        Assert.Equal(0, reached);

        game.Body.Transform.Position = ArchAt - new Vector3(0f, 0f, 3f);
        game.Frames(2);
        game.Body.Transform.Position = ArchAt;
        game.Frames(30);
        Assert.Equal(1, reached);

        game.Body.Transform.Position = ArchAt + new Vector3(0f, 0f, 3f);
        game.Frames(2);
        game.Body.Transform.Position = ArchAt;
        game.Frames(2);
        Assert.Equal(2, reached);
    }

    [Fact]
    public void A_hidden_arch_cannot_be_reached()
    {
        using var game = new PadFixture();
        var pad = game.AddPad("PadA", 10, 0f);
        var finish = AddFinish(game, pad);
        var reached = 0;
        finish.trigger!.onReached.Register(() => reached++);
        game.Body.Transform.Position = ArchAt;

        game.Frames(30);

        Assert.Equal(0, reached);
    }

    [Fact]
    public void On_a_shipped_farm_paid_out_before_the_farmer_walks_through_the_arch_and_wins()
    {
        var saves = new MemorySaveStore();
        using var probe = new FarmRun();
        foreach (var site in probe.Layout.sites)
        {
            if (site.pad is { } pad)
            {
                saves.Set(string.Format(Unlockable.KeyFormat, pad.name), 0);
            }
        }
        using var run = new FarmRun(saves);
        var finish = run.World.Scenes.Find(run.Layout.scene)!.FindRoot("Finish")!.GetComponent<FinishArch>()!;
        var reached = 0;
        finish.trigger!.onReached.Register(() => reached++);
        run.WaitUntil(() => finish.IsShown, 3f, "the arch to appear");

        var gate = run.Layout.finish;
        run.WalkTo(gate - new Vector2(0f, 2.5f));
        // Once through, the victory screen holds the stick: the farmer stops under the arch.
        for (var frame = 0; frame < 300 && reached == 0; frame++)
        {
            run.World.Input.Joystick = new Vector2(0f, 1f);
            run.Frames(1);
        }
        run.Frames(60);

        Assert.Equal(1, reached);
        Assert.Equal(GameManager.GameState.VICTORY, GameManager.Instance.currentGameState);
        Assert.Empty(run.World.Log.Captured.Where(line => line.IsError).Select(line => line.Text));
    }

    private static FinishArch AddFinish(PadFixture game, params Unlockable[] pads)
    {
        using (game.World.Batch())
        {
            return FinishPrefab.Build(game.Scene, ArchAt, pads, game.Content.GameData.gameplayData.unlockCurve);
        }
    }
}
