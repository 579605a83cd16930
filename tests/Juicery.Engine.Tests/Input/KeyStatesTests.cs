using Juicery.Engine.Input;

namespace Juicery.Engine.Tests.Input;

/// <summary>Keys as the frame sees them: a tap shorter than a frame is one press and one frame held, never lost or doubled.</summary>
public sealed class KeyStatesTests
{
    private const float Frame = 1f / 60f;
    private const int Walk = 65;
    private const int Other = 66;

    // Writes down, in each frame's per-frame step, what the game reads of the key.
    private sealed class KeyReader : Component, IFrameUpdate
    {
        public List<(bool Held, bool Pressed)> Seen { get; } = new();

        public void OnFrame()
        {
            var keys = SceneObject.Scene!.World.Input.Keys;
            Seen.Add((keys.IsHeld(Walk), keys.WasPressed(Walk)));
        }
    }

    // Each frame's host report before the step: how many presses the device's queue had, then whether the key is down now.
    public static TheoryData<string, int[][], string> Frames => new()
    {
        // A tap that went down and up between two reads: held for exactly one frame, one press.
        { "tap inside a frame", [[1, 0], [0, 0], [0, 0]], "HP, -, -" },
        // The same key held across frames: pressed once, held until it is let go.
        { "held three frames", [[1, 1], [0, 1], [0, 1], [0, 0]], "HP, H, H, -" },
        // Two taps in one frame are still one press of one frame.
        { "two taps in a frame", [[2, 0], [0, 0]], "HP, -" },
        // A press seen on the queue while the key is still down, then let go before the next read.
        { "short press over two frames", [[1, 1], [0, 0], [0, 0]], "HP, -, -" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_press_counts_in_the_frame_it_belongs_to_however_short(string what, int[][] frames, string expected)
    {
        using var world = new World();
        var reader = world.Scenes.Create("Main").CreateObject("reader").AddComponent<KeyReader>();
        foreach (var frame in frames)
        {
            for (var press = 0; press < frame[0]; press++)
            {
                world.Input.Keys.Press(Walk);
            }
            world.Input.Keys.Set(Walk, frame[1] == 1);
            world.Input.Keys.Set(Other, false);
            world.Step(Frame);
        }

        var seen = string.Join(", ", reader.Seen.Select(s => s.Held ? (s.Pressed ? "HP" : "H") : s.Pressed ? "P" : "-"));
        Assert.True(expected == seen, $"{what}: saw {seen}, not {expected}");
        Assert.False(world.Input.Keys.IsHeld(Other), "a key never pressed is never held");
    }

    [Fact]
    public void Keys_past_the_followed_number_are_not_kept_and_the_first_ones_still_work()
    {
        var keys = new KeyStates();
        for (var key = 0; key < KeyStates.MaxKeys + 5; key++)
        {
            keys.Press(key);
        }

        Assert.True(keys.WasPressed(0));
        Assert.True(keys.IsHeld(KeyStates.MaxKeys - 1));
        Assert.False(keys.WasPressed(KeyStates.MaxKeys + 1));
    }
}
