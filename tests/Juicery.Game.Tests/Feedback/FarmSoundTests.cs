/*
 * Checks what the game asks of its audio by swapping the IAudio service for a RecordingAudio and
 * reading back what was played, at which gain and volume. Two tests build a small scene in a bare
 * World, one to count footfalls and one to look up ground surfaces; the others start a FarmRun
 * that is given the recorder while it is being set up. Managers are then reached through their
 * static Instance, so tests that need a second run close the first one before opening it. Volumes
 * and switches pass from run to run through a shared MemorySaveStore.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Engine.Timing;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Player;
using Juicery.Game.Tests.Scenes;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Feedback;

/// <summary>What the farm sounds like: steps in time with the walk, hands heard softer, each farm's music and stings, and the volume settings.</summary>
public sealed class FarmSoundTests
{
    // At 5 m/s the walk plays 1.8 cycles a second: 36 frames of this length make one cycle, 18 one step.
    private const float StepFrame = 1f / 64.8f;

    /// <summary>
    /// The count must be exact: ten cycles at two footfalls each give 20. The slow row expects none
    /// at all rather than proportionally fewer.
    /// </summary>
    [Theory]
    [InlineData(5f, 20)]
    [InlineData(0f, 0)]
    // A shuffle below half the walk makes no sound.
    [InlineData(1f, 0)]
    public void Ten_walk_cycles_are_twenty_steps_and_standing_is_silent(float speed, int steps)
    {
        using var world = new World(new MemorySaveStore());
        var audio = new RecordingAudio(world.Clock);
        // The recorder has to be in place before the scene is built and stepped, so that whatever
        // the footsteps play lands in it.
        world.Services.Set<IAudio>(audio);
        Animator animator = null!;
        // Build runs the callback before it returns, which is why animator can start as null! and
        // still be usable on the next line.
        world.Scenes.Build("Main", scene =>
        {
            var farmer = scene.CreateObject("Farmer");
            animator = farmer.AddComponent<Animator>();
            animator.parameters = [new AnimatorParameter(MyPlayer.VelocityParameter, AnimatorParameterType.Float)];
            var motion = farmer.AddComponent<FarmerAnimator>();
            motion.animator = animator;
            motion.footsteps = farmer.AddComponent<Footsteps>();
        });
        world.Step(StepFrame);
        // The speed reaches the footsteps only through this animator parameter; no player moves in
        // this scene. FarmerAnimator reads it and drives the Footsteps assigned to it.
        animator.SetFloat(MyPlayer.VelocityParameter, speed);
        // Four and a half steps in: the count below starts and ends half way between two footfalls.
        world.Step(StepFrame, 81);
        // Footfalls of the run-up are dropped here. 81 frames are 81 / 36 = 2.25 cycles, or 4.5
        // steps, so a small rounding error in the frame length cannot push a footfall over either
        // edge of the count.
        audio.Clear();

        // 360 frames / 36 per cycle = 10 cycles, hence 20 steps at walking speed.
        world.Step(StepFrame, 360);

        Assert.Equal(steps, audio.Played.Count(p => p.Id == SoundIds.StepGrass));
        // Comparing with the full count proves that nothing else was played and that the farmer's
        // own steps are at full gain. The scene has no GroundSurfaces, and the steps then sound as
        // grass.
        Assert.Equal(audio.Played.Count, audio.Played.Count(p => p.Id == SoundIds.StepGrass && p.Gain == 1f));
    }

    // A path from (0, 0) to (0, 10), 2 wide, and a square of road from (5, 5) to (9, 9) that also covers the path's end.
    [Theory]
    [InlineData(3f, 3f, GroundSurface.Grass)]
    [InlineData(0.9f, 4f, GroundSurface.Path)]
    [InlineData(1.1f, 4f, GroundSurface.Grass)]
    [InlineData(0f, -0.9f, GroundSurface.Path)]
    [InlineData(0f, -1.1f, GroundSurface.Grass)]
    [InlineData(7f, 7f, GroundSurface.Road)]
    [InlineData(9.1f, 7f, GroundSurface.Grass)]
    [InlineData(0f, 8f, GroundSurface.Road)]
    [InlineData(3f, 3f, GroundSurface.Snow, true)]
    [InlineData(0.9f, 4f, GroundSurface.Path, true)]
    [InlineData(7f, 7f, GroundSurface.Road, true)]
    public void A_footfall_lands_on_the_road_before_a_path_and_a_path_before_grass_or_snow(float x, float z, GroundSurface expected, bool snowy = false)
    {
        using var world = new World(new MemorySaveStore());
        GroundSurfaces ground = null!;
        world.Scenes.Build("Farm", scene => ground = scene.CreateObject("Ground").AddComponent<GroundSurfaces>());
        ground.snowy = snowy;
        // A width of 2 reaches 1 to either side, so x = 0.9 is on the path and 1.1 is off it. The
        // strip also runs on by about that much past its ends: z = -0.9 still counts, -1.1 does
        // not.
        ground.AddPath(Vector2.Zero, new Vector2(0f, 10f), 2f);
        // These corners span x from -1 to 9 and z from 5 to 9, so the road crosses the path's
        // strip. The point (0, 8) lies on both and must read as road, although the path was added
        // first.
        ground.AddRoad([new Vector2(-1f, 5f), new Vector2(9f, 5f), new Vector2(9f, 9f), new Vector2(-1f, 9f)]);

        // Snow replaces only the fallback surface: with snowy set, (3, 3) turns from grass to snow
        // while path and road points read as before.
        Assert.Equal(expected, ground.At(new Vector2(x, z)));
    }

    [Fact]
    public void The_shipped_farm_has_its_paths_and_road_and_the_feet_sound_them()
    {
        // The recorder must exist before the run that receives it, so it gets a clock of its own.
        // The assertions therefore compare ids, gains and volumes, not times.
        var audio = new RecordingAudio(new FrameClock());
        using var run = new FarmRun(services: s => s.Set<IAudio>(audio));
        var ground = SingleInstance.Find<GroundSurfaces>()!;
        // Ground points are two-dimensional, with Y standing for the world's Z; the call to Step
        // below turns the point back into (X, 0, Y).
        var yard = run.Layout.playerStart + new Vector2(0f, 2f);
        Assert.Equal(GroundSurface.Path, ground.At(yard));
        Assert.Equal(GroundSurface.Grass, ground.At(run.Layout.groundMin + new Vector2(0.5f, 0.5f)));

        var feet = run.Player.GetComponent<Footsteps>()!;
        // Clearing drops what the farm played while starting, and the last entry is then the step
        // just made.
        audio.Clear();
        feet.Step(new Vector3(yard.X, 0f, yard.Y));
        Assert.Equal((SoundIds.StepPath, 1f), (audio.Played[^1].Id, audio.Played[^1].Gain));
    }

    [Fact]
    public void A_hand_s_pick_drop_sale_and_steps_are_heard_softer_than_the_farmer_s()
    {
        var audio = new RecordingAudio(new FrameClock());
        using var run = new FarmRun(services: s => s.Set<IAudio>(audio));
        var spot = run.Player.Transform;
        audio.Clear();

        // Picked takes no flag here and is expected at the softer gain, while a drop is marked by
        // byHand and a sale by felt: false. The last two calls leave those out and must sound at
        // full gain.
        FeedbackCues.Picked(spot);
        FeedbackCues.DroppedInJuicer(spot, byHand: true);
        FeedbackCues.Sold(spot, 5, felt: false);
        FeedbackCues.DroppedInJuicer(spot);
        FeedbackCues.Sold(spot, 5);

        Assert.Equal(
            [(SoundIds.Pick, 0.6f), (SoundIds.JuicerDrop, 0.6f), (SoundIds.Sell, 0.6f), (SoundIds.JuicerDrop, 1f), (SoundIds.Sell, 1f)],
            audio.Played.Select(p => (p.Id, p.Gain)));
        // The literals above repeat the hand gain, so this pins the constant to them. A hand's
        // steps are softer still, at 0.3 against 0.6 for its other sounds.
        Assert.Equal(0.6f, SoundManager.HandGain);
        Assert.Equal(0.3f, Footsteps.HandGain);
    }

    [Theory]
    [InlineData(0, "music-farm1", "ambience-farm1", "sting-victory-farm1", "sting-failure-farm1")]
    [InlineData(1, "music-farm2", "ambience-farm2", "sting-victory-farm2", "sting-failure-farm2")]
    [InlineData(2, "music-farm3", "ambience-farm3", "sting-victory-farm3", "sting-failure-farm3")]
    // The fourth level plays the first farm again, and its music.
    [InlineData(3, "music-farm1", "ambience-farm1", "sting-victory-farm1", "sting-failure-farm1")]
    public void Each_farm_plays_its_music_from_the_menu_on_and_its_stings_at_the_end(int level, string music, string ambience, string victory, string failure)
    {
        var audio = new RecordingAudio(new FrameClock());
        // Failure and victory both end a farm, so each needs a run of its own, and this block
        // closes the first before the second is opened.
        using (var run = new FarmRun(level: level, services: s => s.Set<IAudio>(audio)))
        {
            // Checked before StartPlay: music and ambience must already be running in the menu.
            Assert.Equal((music, ambience), (audio.Music, audio.Ambience));
            run.StartPlay();
            // Player alone would name the namespace Juicery.Game.Player here, so the class is
            // reached through Core.
            Core.Player.Instance.Die();
            run.Frames(5);
            Assert.Equal([failure], audio.Stings);
            Assert.Equal(music, audio.Music);
        }

        var again = new RecordingAudio(new FrameClock());
        using var second = new FarmRun(level: level, services: s => s.Set<IAudio>(again));
        second.StartPlay();
        GameManager.Instance.Victory();
        second.Frames(5);
        // The counter has moved on to the next farm by now; the sting is still the won farm's.
        Assert.Equal([victory], again.Stings);
        // The victory is heard twice over, as the farm's own sting and as an ordinary sound
        // effect; the two are recorded in separate lists.
        Assert.Contains(again.Played, p => p.Id == SoundIds.Victory);
    }

    [Fact]
    public void A_fourth_scene_in_the_list_takes_the_first_farm_s_music()
    {
        var audio = new RecordingAudio(new FrameClock());
        using var run = new FarmRun(services: s => s.Set<IAudio>(audio));
        // The index is zero-based and wraps after three farms: 4 becomes 1, whose ids end in
        // farm2, and 3 becomes 0, farm1. Going to the second farm first makes the return to the
        // first audible as a change.
        SoundManager.Instance.PlayFarm(4);
        Assert.Equal(("music-farm2", "ambience-farm2", 1), (audio.Music, audio.Ambience, SoundManager.Instance.Farm));
        SoundManager.Instance.PlayFarm(3);
        Assert.Equal("music-farm1", audio.Music);
    }

    [Fact]
    public void Switches_and_sliders_are_heard_at_once_and_kept_for_the_next_run()
    {
        var saves = new MemorySaveStore();
        var audio = new RecordingAudio(new FrameClock());
        using (var run = new FarmRun(saves, services: s => s.Set<IAudio>(audio)))
        {
            Assert.Equal((1f, 1f), (audio.MusicVolume, audio.SoundVolume));
            var sounds = SoundManager.Instance;
            sounds.SetMusicPercent(40);
            Assert.Equal(0.4f, audio.MusicVolume);
            // Percentages above the range are held at 100 rather than passed on as a gain of 1.5.
            sounds.SetSoundPercent(150);
            Assert.Equal((100, 1f), (sounds.SoundPercent, audio.SoundVolume));
            sounds.SetSoundPercent(25);
            sounds.ToggleMusic();
            // A switch silences its own channel only: music drops to 0 while sound stays at 0.25.
            Assert.Equal((0f, 0.25f), (audio.MusicVolume, audio.SoundVolume));
            sounds.ToggleSound();
            Assert.Equal((0f, 0f), (audio.MusicVolume, audio.SoundVolume));
            // Switching sound off and on again must bring back 25 percent, so the switch may not
            // overwrite the stored level.
            sounds.ToggleSound();
            run.Frames(1);
        }

        var next = new RecordingAudio(new FrameClock());
        using var second = new FarmRun(saves, services: s => s.Set<IAudio>(next));
        var kept = SoundManager.Instance;
        // Music comes back switched off but still remembers 40 percent. That is why its volume is
        // 0 now and 0.4 as soon as it is toggled below.
        Assert.Equal((false, true, 40, 25), (kept.useMusic, kept.useSound, kept.MusicPercent, kept.SoundPercent));
        Assert.Equal((0f, 0.25f), (next.MusicVolume, next.SoundVolume));
        Assert.Equal((40, 25, 0, 1), (Kept(saves, SoundManager.MusicVolumeKey), Kept(saves, SoundManager.SoundVolumeKey), Kept(saves, SoundManager.MusicKey), Kept(saves, SoundManager.SoundKey)));
        kept.ToggleMusic();
        Assert.Equal(0.4f, next.MusicVolume);
    }

    [Fact]
    public void A_save_from_before_the_music_switch_keeps_its_sound_choice()
    {
        var saves = new MemorySaveStore();
        // Only the sound switch is stored. The missing music switch must default to on, and both
        // missing levels to 100, instead of copying the sound choice.
        saves.Set(SoundManager.SoundKey, 0);
        var audio = new RecordingAudio(new FrameClock());
        using var run = new FarmRun(saves, services: s => s.Set<IAudio>(audio));
        var sounds = SoundManager.Instance;
        Assert.Equal((false, true, 100, 100), (sounds.useSound, sounds.useMusic, sounds.MusicPercent, sounds.SoundPercent));
        Assert.Equal((1f, 0f), (audio.MusicVolume, audio.SoundVolume));
    }

    [Fact]
    public void Dragging_a_slider_of_the_settings_popup_sets_the_volume_as_it_goes_and_the_switch_beside_it_silences()
    {
        var audio = new RecordingAudio(new FrameClock());
        using var run = new FarmRun(services: s => s.Set<IAudio>(audio));
        run.World.Interface.Resize(new Vector2(1280f, 720f));
        run.StartPlay();
        var popup = SettingsPopup.instance!;
        PopupManager.instance!.ShowPopup(popup);
        run.Frames(60);
        var canvas = Assert.Single(run.World.Interface.Canvases);
        var slider = popup.musicSlider!;
        var box = canvas.CanvasToScreen(UiBox.Of(slider.GetComponent<UiRect>()!));
        var knob = box.Size.Y / 2f;
        // The knob's centre travels from half a knob inside the left edge to half a knob inside
        // the right. In a box 200 wide and 20 high, a share of 0.3 lies 10 + 0.3 * 180 = 64 from
        // the left.
        Vector2 At(float share) => new(box.Min.X + knob + share * (box.Size.X - 2f * knob), (box.Min.Y + box.Max.Y) / 2f);
        var input = run.World.Input;

        input.Pointer = At(1f);
        input.PointerDown = true;
        run.Frames(1);
        input.Pointer = At(0.3f);
        run.Frames(1);
        // The pointer is still down here, so the volume has to follow during the drag and not on
        // release.
        Assert.Equal((30, 0.3f, "30%"), (SoundManager.Instance.MusicPercent, audio.MusicVolume, popup.musicPercent!.text));
        // Off the slider's end and below it, the knob still follows, to the end.
        input.Pointer = At(-0.5f) + new Vector2(0f, 200f);
        run.Frames(1);
        input.PointerDown = false;
        run.Frames(1);
        input.Pointer = At(0.8f);
        run.Frames(1);
        // The pointer moved to 0.8 after the release. A value still at 0 shows that letting go
        // ended the drag.
        Assert.Equal((0, 0f, 0f), (SoundManager.Instance.MusicPercent, audio.MusicVolume, slider.value));

        // A tap without a drag also moves the knob, straight to the place that was hit.
        input.Tap(At(0.5f));
        run.Frames(1);
        Assert.Equal(0.5f, audio.MusicVolume);
        Assert.Equal(1f, audio.SoundVolume);
        // The tap lands on the icon's parent, which is the switch itself; the icon only shows the
        // state.
        TapOn(run, canvas, popup.soundIcon!.Transform.Parent!);
        Assert.Equal((0f, 0.5f, SpriteIds.SoundOff), (audio.SoundVolume, audio.MusicVolume, popup.soundIcon.sprite));
        TapOn(run, canvas, popup.musicIcon!.Transform.Parent!);
        Assert.Equal((0f, SpriteIds.MusicOff), (audio.MusicVolume, popup.musicIcon.sprite));
        // None of the taps and drags, even the one that strayed off the slider, may have closed
        // the popup.
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    private static void TapOn(FarmRun run, UiCanvas canvas, Transform target)
    {
        var at = target.Position;
        run.World.Input.Tap(canvas.CanvasToScreen(new Vector2(at.X, at.Y)));
        run.Frames(1);
    }

    /// <summary>
    /// A missing key reads as -1, which keeps it apart from a stored 0, the value of a switch that
    /// is off.
    /// </summary>
    private static int Kept(ISaveStore saves, string key) => saves.TryGet(key, out var value) ? value : -1;
}
