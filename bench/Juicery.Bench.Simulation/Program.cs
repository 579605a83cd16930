using Juicery.Bench.Simulation;
using Juicery.Game.Feedback;

// Steps the game headless case by case and reports the cost of a frame: most after a warm-up, two from the very
// first frame of a fresh world. No measured frame may allocate on the managed heap, but for the new options array an
// upgrade popup takes from its owner as it opens: any other byte fails the bench.
const float Frame = 1f / 60f;
const string Pad = "PadGrapeTree2";
var results = new List<FrameFigures>();

using (var farm = new ShippedFarm())
{
    var round = farm.ProductionRound(Pad);
    var start = farm.Coins;
    // A round takes about half a minute: the first one warms up, the next ones are measured.
    results.Add(FrameMeter.Measure("shipped farm, production round", 60 * 40, 60 * 60, () =>
    {
        round.BeforeFrame(farm.World);
        farm.World.Step(Frame);
    }));
    var pad = farm.Find<Juicery.Game.Economy.Unlockable>(Pad);
    Console.WriteLine($"  the farmer earned and paid: {farm.Coins - start} coins net, {pad.price - pad.PriceLeft} paid into {Pad}; errors logged: {farm.Errors}");
}

using (var farm = new ShippedFarm())
{
    var rush = new CoinRush(farm);
    var start = farm.Coins;
    results.Add(FrameMeter.Measure("shipped farm, sales in a row", 60 * 10, 60 * 30, rush.Frame));
    Console.WriteLine($"  coins earned: {farm.Coins - start}; errors logged: {farm.Errors}");
}

// Every farm with every helper hired, the farmer standing by: the farm runs itself. Until the helpers have
// brought all the fruit and bottles they will ever carry into play, new items are new copies; the warm-up covers that.
for (var level = 0; level < 3; level++)
{
    using var farm = new ShippedFarm(paidLevel: level);
    farm.World.Input.Tap(new System.Numerics.Vector2(960f, 540f));
    var hands = new List<Juicery.Game.Helpers.FarmHand>();
    farm.World.Step(Frame);
    farm.World.FindAll(hands);
    results.Add(FrameMeter.Measure($"farm {level + 1}, every helper hired ({hands.Count})", 60 * 600, 60 * 60, () => farm.World.Step(Frame)));
    var sold = 0;
    var waiting = 0;
    foreach (var hand in hands)
    {
        sold += hand.BottlesSold;
        waiting += hand.Waiting == Juicery.Game.Helpers.HelperWait.None ? 0 : 1;
    }
    Console.WriteLine($"  in eleven minutes the helpers sold {sold} bottles for {farm.Coins - Juicery.Game.Economy.CoinManager.StartingBalance} coins; {waiting} of them wait at the end; errors logged: {farm.Errors}");
}

// A new player from the first frame: the guide leads to pads to pay and upgrades to buy, so trigger entries and
// popup taps come all the time, and what a fresh world first makes is counted, not warmed away.
// Each upgrade popup it opens takes its owner's options in a new array, which is excused and reported apart.
var guide = new Juicery.Game.Scenarios.GuideFollower();
var openings = new PopupOpenings();
results.Add(FrameMeter.MeasureFromStart("new player following the guide, spending and upgrading, from the first frame", 60 * 60 * 10,
    () =>
    {
        var farm = new ShippedFarm();
        openings.Begin();
        return farm;
    }, farm =>
    {
        guide.BeforeFrame(farm.World);
        farm.World.Step(Frame);
        openings.AfterFrame();
    }, openings.TakeExcused) with { Excused = (openings.Count, openings.Bytes) });

// The largest shipped farm with every helper at work, from the first frame on.
results.Add(FrameMeter.MeasureFromStart("farm 3, every helper hired, from the first frame", 60 * 60 * 11,
    () =>
    {
        var farm = new ShippedFarm(paidLevel: 2);
        farm.World.Input.Tap(new System.Numerics.Vector2(960f, 540f));
        return farm;
    }, farm => farm.World.Step(Frame)));

const int Generators = 60;
const int ItemsInFlight = 500;
using (var stress = new StressFarm(Generators, ItemsInFlight))
{
    var errors = 0;
    stress.World.Log.Written += entry => errors += entry.IsError ? 1 : 0;
    stress.Launch();
    // Over the first minutes each pool grows to the farm's busiest moment (full stocks, full bags, fruit in the air); the warm-up covers them.
    results.Add(FrameMeter.Measure($"stress farm, {Generators} generators, {ItemsInFlight} items in flight", 60 * 200, 3000, () =>
    {
        stress.Steer();
        stress.World.Step(Frame);
    }));
    Console.WriteLine($"  coins earned: {stress.Coins - stress.StartCoins}; errors logged: {errors}");

    // The time effects on top: a slow motion and a hit stop every second, the way unlocks and the finish start them.
    var time = TimeManager.Instance;
    var frame = 0;
    results.Add(FrameMeter.Measure("stress farm with time effects", 120, 1200, () =>
    {
        stress.Steer();
        if (frame % 60 == 0)
        {
            time.StartSlowMotionWithCurve(0.6f, 0.25f);
        }
        else if (frame % 60 == 30)
        {
            time.SmallStop(0.012f, 0.1f);
        }
        frame++;
        stress.World.Step(Frame);
    }));
}

// The window's mix with music and ambience looping and the effects of a busy frame started over them: what the
// sound card's thread does each sixtieth of a second, plus the frame loop's plays.
{
    var mixer = new Juicery.Engine.Audio.SoundMixer(Juicery.Game.Feedback.Sounds.SoundSynth.SampleRate);
    var effects = new List<int>();
    foreach (var (_, samples) in Juicery.Game.Feedback.Sounds.SoundBank.Render())
    {
        effects.Add(mixer.AddClip(samples, Juicery.Game.Feedback.Sounds.SoundSynth.SampleRate));
    }
    // Stand-ins for the music and the ambience bed: a long tone and a short loop, at the rate the music is made at.
    var loop = new short[22050 * 60];
    for (var i = 0; i < loop.Length; i++)
    {
        loop[i] = (short)(8000 * MathF.Sin(i * 0.05f));
    }
    mixer.PlayMusic(mixer.AddClip(loop, 22050));
    mixer.PlayAmbience(mixer.AddClip(loop[..22050], 22050));
    var sixtieth = new short[2 * Juicery.Game.Feedback.Sounds.SoundSynth.SampleRate / 60];
    var frame = 0;
    results.Add(FrameMeter.Measure("the mix: music, ambience and a few effects a frame", 600, 3600, () =>
    {
        var voice = mixer.Play(effects[frame % effects.Count], 0.8f, new Juicery.Engine.Audio.SoundPlacement(0.7f, 0.2f));
        mixer.SetPitch(voice, 1f + frame % 8 * 0.05f);
        if (frame % 240 == 0)
        {
            mixer.Play(effects[0], 1f, Juicery.Engine.Audio.SoundPlacement.Centre, Juicery.Engine.Audio.VoiceKind.Sting);
        }
        frame++;
        mixer.Mix(sixtieth);
    }));
}

var failed = false;
foreach (var result in results)
{
    Console.WriteLine(result);
    failed |= result.Allocated;
}
if (failed)
{
    Console.WriteLine("FAILED: measured frames allocated managed memory (see the cases above)");
    return 1;
}
Console.WriteLine("passed: no measured frame allocated");
return 0;
