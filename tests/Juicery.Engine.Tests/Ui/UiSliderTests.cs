/*
 * Checks that UiSlider.Step moves to the next multiple of the step size within 0 to 1, and reports
 * each change once through onChanged, or returns false at the end of the range.
 */
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Ui;

public sealed class UiSliderTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0.55f, 0.1f, 0.6f)] // a knob the mouse left between steps lands on the next one, not two on
    [InlineData(0.3f, 0.1f, 0.4f)] // 0.3 counts as three steps, though 0.3 / 0.1 is 2.999...
    [InlineData(0.3f, -0.1f, 0.2f)]
    [InlineData(0.95f, 0.1f, 1f)]
    [InlineData(0.04f, -0.1f, 0f)]
    public void A_step_lands_on_the_next_whole_step_that_way(float from, float delta, float expected)
    {
        var (slider, heard) = Slider(from);

        Assert.True(slider.Step(delta));
        Assert.Equal(expected, slider.value, 5);
        // One entry equal to the final value: listeners hear the settled result, once, and no
        // value in between.
        Assert.Equal([slider.value], heard);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0f, -0.1f)]
    public void At_its_end_a_step_that_way_is_refused_and_nobody_is_told(float from, float delta)
    {
        var (slider, heard) = Slider(from);

        Assert.False(slider.Step(delta));
        Assert.Equal(from, slider.value);
        Assert.Empty(heard);
    }

    private (UiSlider Slider, List<float> Heard) Slider(float value)
    {
        UiSlider slider = null!;
        _world.Scenes.Build("Main", scene => slider = scene.CreateObject("Volume").AddComponent<UiSlider>());
        // The start value is set before the listener is registered, so the list holds only what
        // Step reports. It is filled live, and a test reads it after stepping.
        slider.value = value;
        var heard = new List<float>();
        slider.onChanged.Register(heard.Add);
        return (slider, heard);
    }
}
