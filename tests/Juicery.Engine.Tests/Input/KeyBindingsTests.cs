using Juicery.Engine.Input;

namespace Juicery.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    private const float Frame = 1f / 60f;

    // Writes down, in each frame's per-frame step, what the bound actions did by then.
    private sealed class Reader : Component, IFrameUpdate
    {
        public List<string> Log { get; } = new();

        public List<string> SeenInFrame { get; } = new();

        public void OnFrame() => SeenInFrame.Add(string.Join(" ", Log));
    }

    [Fact]
    public void A_bound_key_acts_once_per_press_in_bind_order_before_the_frame_steps()
    {
        using var world = new World();
        var reader = world.Scenes.Create("Main").CreateObject("reader").AddComponent<Reader>();
        var keys = world.Input.Keys;
        world.Input.Bindings.Bind(KeyCode.F7, () => reader.Log.Add("F7"));
        world.Input.Bindings.Bind(KeyCode.F6, () => reader.Log.Add("F6"));
        world.Input.Bindings.Bind(KeyCode.F6, () => reader.Log.Add("F6 again"));

        keys.Press(KeyCode.F6);
        world.Step(Frame); // pressed, and still down
        world.Step(Frame); // held: no second press
        keys.Press(KeyCode.F6);
        keys.Press(KeyCode.F7);
        keys.Set(KeyCode.F6, false);
        keys.Set(KeyCode.F7, false); // both up again before the frame read them
        world.Step(Frame);
        keys.Press(KeyCode.F5);
        world.Step(Frame);

        Assert.Equal(["F6 F6 again", "F6 F6 again", "F6 F6 again F7 F6 F6 again", "F6 F6 again F7 F6 F6 again"], reader.SeenInFrame);
    }
}
