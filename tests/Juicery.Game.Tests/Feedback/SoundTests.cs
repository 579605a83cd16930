/*
 * Tests how SoundManager plays sounds and raises the pitch of quick repeats, using a recorder that
 * knows only the ids pop and chime. The constructor puts the recorder into the world's services
 * and takes the manager from its Instance. Tests then alternate Pop, which plays with default ramp
 * numbers, and Wait, which steps the world frame by frame, and compare the recorded pitches. The
 * manager keeps one pitch updator per sound id, and its ramp resets after a quiet spell in game
 * time.
 */
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Feedback;

namespace Juicery.Game.Tests.Feedback;

public sealed class SoundTests : IDisposable
{
    private const float Frame = 0.01f;
    /// <summary>
    /// xUnit makes a new instance of this class for every test case, so no ramp carries over from
    /// one to another.
    /// </summary>
    private readonly World _world = new(new MemorySaveStore());
    private readonly RecordingAudio _audio;
    private readonly SoundManager _sounds;

    public SoundTests()
    {
        _audio = new RecordingAudio(_world.Clock, ["pop", "chime"]);
        _world.Services.Set<IAudio>(_audio);
        _sounds = SoundManager.Instance;
        _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();

    // Each row: seconds waited before each play, and the pitch every play must sound at.
    [Theory]
    [InlineData(new[] { 0f, 0.2f, 0.2f, 0.6f }, new[] { 1f, 1.05f, 1.1f, 1f })]
    [InlineData(new[] { 0f, 0.49f, 0.49f }, new[] { 1f, 1.05f, 1.1f })]
    [InlineData(new[] { 0f, 0.51f, 0.01f }, new[] { 1f, 1f, 1.05f })]
    public void A_burst_climbs_and_a_quiet_spell_brings_it_back_to_normal(float[] waits, float[] pitches)
    {
        foreach (var wait in waits)
        {
            // In the second row 0.98 s pass in all and the ramp still climbs, because the quiet
            // spell is measured from the last play. In the third, 0.51 s is just over the 0.5 s
            // limit and the pitch returns to 1.
            Wait(wait);
            Pop(defaultPitch: 1f);
        }
        Assert.Equal(pitches, Pitches("pop"), Tolerance);
    }

    [Fact]
    public void Identifiers_ramp_apart_and_keep_the_numbers_of_their_first_play()
    {
        Pop(defaultPitch: 0.8f, increase: 0.1f);
        _sounds.PlayAudioWithPitch("chime", 1f, 0.05f, 2f, 0.5f);
        Wait(0.3f);
        // Other numbers on a later call are ignored: the updator keeps 0.8, 0.1 and 0.5 s.
        Pop(defaultPitch: 1.5f, increase: 0.5f, reset: 5f);
        _sounds.PlayAudioWithPitch("chime", 1f, 0.05f, 2f, 0.5f);
        Wait(0.3f);
        // 0.6 s after its first play, 0.3 s after its last: chime still ramps; pop reset at 0.5 s after its last.
        Pop(defaultPitch: 1f);
        _sounds.PlayAudioWithPitch("chime", 1f, 0.05f, 2f, 0.5f);
        Wait(0.6f);
        Pop(defaultPitch: 1f);

        // Pop climbs 0.8, 0.9, 1.0 by its first numbers. Its fourth play comes after 0.6 s of
        // quiet and sounds at 1, not at the 0.8 it first started from.
        Assert.Equal([0.8f, 0.9f, 1f, 1f], Pitches("pop"), Tolerance);
        Assert.Equal([1f, 1.05f, 1.1f], Pitches("chime"), Tolerance);
        // The bursts of quick repeats are ready before play; the others come with their first play.
        Assert.Equal(["pickUPDATOR", "coinUPDATOR", "padTickUPDATOR", "popUPDATOR", "chimeUPDATOR"], _sounds.soundPitchUpdators.Select(u => u.Name));
        Assert.All(_sounds.soundPitchUpdators, u => Assert.Same(_world.Scenes.Main, u.SceneObject.Scene));
    }

    [Fact]
    public void The_pitch_tops_out_at_its_cap_and_holds_while_time_stands_still()
    {
        for (var i = 0; i < 5; i++)
        {
            // The fourth play would reach 1.6 and is held at 1.5, as is the fifth.
            Pop(defaultPitch: 1f, increase: 0.2f, max: 1.5f);
        }
        _world.Clock.TimeScale = 0f;
        // Two seconds of frames at time scale 0 add no game time, so the next pop is still at the
        // cap. Only the 0.6 s after time resumes bring it back to 1.
        Wait(2f);
        Pop(defaultPitch: 1f);
        _world.Clock.TimeScale = 1f;
        Wait(0.6f);
        Pop(defaultPitch: 1f);

        Assert.Equal([1f, 1.2f, 1.4f, 1.5f, 1.5f, 1.5f, 1f], Pitches("pop"), Tolerance);
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_leaves_its_ramp_where_it_was()
    {
        _sounds.PlayAudioWithPitch("nothing", 1f, 0.05f, 2f, 0.5f);
        _sounds.PlayAudioWithPitch("nothing", 1f, 0.05f, 2f, 0.5f);

        Assert.Empty(_audio.Played);
        // Two plays would have raised the pitch to 1.05 or more. The updator exists all the same,
        // so the ramp advances only when a sound was really played.
        Assert.Equal(1f, Assert.Single(_sounds.soundPitchUpdators, u => u.audioId == "nothing").currentPitch);
    }

    [Fact]
    public void The_sound_switch_silences_every_play_and_is_kept_for_the_next_run()
    {
        var saves = new MemorySaveStore();
        using (var first = new World(saves))
        {
            first.Services.Set<IAudio>(new RecordingAudio(first.Clock));
            SoundManager.Instance.ToggleSound();
            first.Step(Frame);
        }
        using var second = new World(saves);
        var audio = new RecordingAudio(second.Clock);
        second.Services.Set<IAudio>(audio);
        var sounds = SoundManager.Instance;
        // All three ways of playing are tried, since each has to respect the switch that was read
        // from the save.
        sounds.PlayAudio("pop");
        sounds.PlayAudio("pop", sounds.Transform);
        sounds.PlayAudioWithPitch("pop", 1f, 0.05f, 2f, 0.5f);

        Assert.False(sounds.useSound);
        Assert.Empty(audio.Played);
        sounds.ToggleSound();
        sounds.PlayAudio("pop");
        Assert.Single(audio.Played);
    }

    [Fact]
    public void Playing_a_warm_burst_allocates_nothing()
    {
        // The first play creates the updator for pop, which allocates, so it has to happen before
        // the measurement.
        Pop(defaultPitch: 1f);
        _audio.Clear();
        Pop(defaultPitch: 1f);
        _audio.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Pop(defaultPitch: 1f);
        _world.Step(Frame);
        Pop(defaultPitch: 1f);
        // The difference is computed before Assert.Equal runs, so the assertion's own allocations
        // are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static readonly IEqualityComparer<float> Tolerance =
        EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-4f, a => 0);

    private void Pop(float defaultPitch, float increase = 0.05f, float max = 2f, float reset = 0.5f) =>
        _sounds.PlayAudioWithPitch("pop", defaultPitch, increase, max, reset);

    private void Wait(float seconds)
    {
        // The small margin absorbs float error: after twenty subtractions of 0.01 from 0.2 a tiny
        // rest may remain, which would otherwise cost an extra frame. A wait of 0 steps nothing.
        for (var left = seconds; left > 1e-4f; left -= Frame)
        {
            _world.Step(Frame);
        }
    }

    private float[] Pitches(string id) => _audio.Played.Where(p => p.Id == id).Select(p => p.Pitch).ToArray();
}
