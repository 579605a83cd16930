using System.Numerics;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Tests.Scenes;

/// <summary>What a player hears in the first minute of the farm, played through the joystick only.</summary>
public class FarmSoundTests
{
    [Fact]
    public void A_burst_of_picks_climbs_in_pitch_and_the_juicer_is_heard_where_it_stands()
    {
        using var run = new FarmRun();
        var audio = new RecordingAudio(run.World.Clock);
        run.World.Services.Set<IAudio>(audio);
        run.StartPlay();
        var tree = run.Site("LemonTree1");
        var juicer = run.Site("LemonJuicer");
        // A tree left to ripen hands over its lemons one after another, faster than the pitch falls back.
        var lemons = run.Find<Juicery.Game.Production.ObjectGenerator>("LemonTree1");
        run.WaitUntil(() => lemons.instantiatedObject.Count >= 5, 20f, "a tree full of lemons");

        run.WalkTo(tree + new Vector2(0f, -1.6f));
        run.WaitUntil(() => run.Player.lemonBackpack!.itemsOnBackpack.Count >= 4, 20f, "a bag of lemons");
        run.WalkTo(tree + new Vector2(1.5f, -1.6f), juicer + new Vector2(0f, -1.6f));
        run.WaitUntil(() => audio.Played.Any(p => p.Id == SoundIds.JuicerDrop), 20f, "a lemon landing in the juicer");

        var picks = audio.Played.Where(p => p.Id == SoundIds.Pick).Select(p => p.Pitch).ToArray();
        Assert.True(picks.Length >= 5, $"{picks.Length} picks heard");
        Assert.Equal(1f, picks[0]);
        for (var i = 1; i < 5; i++)
        {
            Assert.True(picks[i] > picks[i - 1], $"pick {i} at pitch {picks[i]} after {picks[i - 1]}: the burst should climb");
        }
        Assert.All(audio.Played.Where(p => p.Id == SoundIds.JuicerDrop), p => Assert.NotNull(p.Position));

        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }
}
