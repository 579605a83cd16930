using System.Numerics;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Tests.Scenes;

/// <summary>What a player hears in the first minute of the farm, played through the joystick only.</summary>
public class FarmSoundTests
{
    [Fact]
    public void Every_pick_is_heard_and_the_juicer_is_heard_where_it_stands()
    {
        using var run = new FarmRun();
        var audio = new RecordingAudio(run.World.Clock);
        run.World.Services.Set<IAudio>(audio);
        run.StartPlay();
        var tree = run.Site("LemonTree1");
        var juicer = run.Site("LemonJuicer");

        run.WalkTo(tree + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count >= 4, 20f, "a bag of lemons");
        run.WalkTo(tree + new Vector2(1.5f, -1.6f), juicer + new Vector2(0f, -1.6f));
        run.WaitUntil(() => audio.Played.Any(p => p.Id == SoundIds.JuicerDrop), 20f, "a lemon landing in the juicer");

        // A young tree ripens one lemon at a time, slower than a burst lasts: each pick sounds at normal pitch.
        var picks = audio.Played.Where(p => p.Id == SoundIds.Pick).Select(p => p.Pitch).ToArray();
        Assert.True(picks.Length >= 4, $"{picks.Length} picks heard");
        Assert.All(picks, pitch => Assert.Equal(1f, pitch));
        Assert.All(audio.Played.Where(p => p.Id == SoundIds.JuicerDrop), p => Assert.NotNull(p.Position));

        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }
}
