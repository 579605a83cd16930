/*
 * Drives a PopupManager and its popups in a bare world, without the game around them. The
 * constructor builds two popups under the manager and one outside it, then steps once so that the
 * components have started before a test begins. Tests queue and close popups, step the world to
 * let the manager act, and read how often each popup was shown from the counter in TestPopup.
 */
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Tests.Flow;

/// <summary>The popup queue on its own: popups under a manager, shown one at a time, first in first out.</summary>
public sealed class PopupQueueTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly World _world = new();
    private readonly PopupManager _manager;
    private readonly TestPopup _a;
    private readonly TestPopup _b;
    private readonly TestPopup _stranger;

    public PopupQueueTests()
    {
        // Capture starts before the scene is built, so the error about the stranger can be read
        // back later.
        _world.Log.StartCapture();
        PopupManager manager = null!;
        TestPopup a = null!, b = null!, stranger = null!;
        _world.Scenes.Build("Main", scene =>
        {
            var holder = scene.CreateObject("Popups");
            manager = holder.AddComponent<PopupManager>();
            a = Popup(scene, holder.Transform, "A");
            b = Popup(scene, holder.Transform, "B");
            // With no parent it lies outside the manager's object, which is what makes the manager
            // refuse it.
            stranger = Popup(scene, null, "Stranger");
        });
        (_manager, _a, _b, _stranger) = (manager, a, b, stranger);
        _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_popups_queued_at_once_show_one_after_the_other_and_the_same_popup_queued_twice_comes_back()
    {
        _a.AddPopup();
        _b.AddPopup();
        // The queue is now A, B, A: a popup already waiting is not merged with its second entry.
        _a.AddPopup();
        _world.Step(Frame);
        Assert.Equal((1, 0), (_a.Shows, _b.Shows));

        _a.Close();
        Assert.True(_a.SceneObject.ActiveSelf, "the closed popup fades out while the next comes up");
        _world.Step(Frame);
        Assert.Equal((1, 1), (_a.Shows, _b.Shows));

        _b.Close();
        _world.Step(Frame);
        Assert.Equal(2, _a.Shows);
        Assert.Same(_a, _manager.currentPopup);
    }

    [Fact]
    public void Showing_the_current_popup_again_restarts_nothing()
    {
        _a.AddPopup();
        _world.Step(Frame);

        // Calls the manager directly, past the queue, for the popup that is already up; a second
        // Show would raise the counter to 2.
        _manager.ShowPopup(_a);

        Assert.Equal(1, _a.Shows);
    }

    [Fact]
    public void A_second_close_or_the_close_of_a_popup_not_shown_drops_nothing_that_waits()
    {
        _a.AddPopup();
        _b.AddPopup();
        _world.Step(Frame);

        // B is still waiting here, so its close must not take it out of the queue. The repeated
        // close of A must not use up B's turn either.
        _b.Close(); // queued, not shown
        _a.Close();
        _a.Close();
        _world.Step(Frame);

        Assert.Equal(1, _b.Shows);
        Assert.Same(_b, _manager.currentPopup);
    }

    [Fact]
    public void A_popup_the_manager_does_not_hold_is_logged_and_dropped_instead_of_stalling_the_queue()
    {
        // Goes straight to the manager and ahead of A, so a queue that stalled on the stranger
        // would leave A unshown.
        _manager.AddPopupToQueue(_stranger);
        _a.AddPopup();
        _world.Step(Frame);

        // A single step both drops the stranger and shows A.
        Assert.Equal((0, 1), (_stranger.Shows, _a.Shows));
        Assert.Contains(_world.Log.Captured, line => line.IsError && line.Text.Contains("Stranger"));
    }

    [Fact]
    public void A_closed_popup_fades_out_by_real_time_even_while_the_game_is_paused()
    {
        _a.AddPopup();
        _world.Step(Frame);
        // A time scale of 0 stops game time, so only real time can carry the fade on.
        _world.Clock.TimeScale = 0f;

        _a.Close();
        // Four frames make 0.08 seconds and the popup is still active; the fifth reaches 0.1 and
        // it is gone.
        _world.Step(Frame, frames: 4);
        Assert.True(_a.SceneObject.ActiveSelf);
        _world.Step(Frame);

        Assert.False(_a.SceneObject.ActiveSelf);
    }

    private static TestPopup Popup(Scene scene, Transform? parent, string name)
    {
        var popup = scene.CreateObject(name, parent).AddComponent<TestPopup>();
        // The group is assigned by hand before the constructor's first step, as no prefab supplies
        // it here.
        popup.canvasGroup = popup.SceneObject.AddComponent<UiGroup>();
        return popup;
    }

    private sealed class TestPopup : UiPopup
    {
        public int Shows { get; private set; }

        /// <summary>
        /// Counts after the base call, so a Show that throws is not counted.
        /// </summary>
        public override void Show()
        {
            base.Show();
            Shows++;
        }
    }
}
