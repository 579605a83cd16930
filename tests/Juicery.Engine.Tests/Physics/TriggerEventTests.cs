/*
 * Checks when trigger handlers hear that colliders enter, stay in and leave one another. Each test
 * places volumes with probes in a TriggerWorld, steps it and compares the journals of calls. The
 * step that reports an enter also gives the first stay. An exit comes with a step when a collider
 * moves away, but straight from the call that destroys, deactivates or disables it. Tests about
 * leaving clear the journals after the first step, so only the later calls are compared.
 */
using System.Numerics;
using Juicery.Engine.Physics;

namespace Juicery.Engine.Tests.Physics;

public sealed class TriggerEventTests : IDisposable
{
    private readonly TriggerWorld _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void MovingThroughAPadEntersOnceStaysEveryStepAndExitsOnce()
    {
        var (_, padProbe) = _field.Box("Pad", Vector3.Zero, new Vector3(2f, 1f, 2f), trigger: true);
        var (player, playerProbe) = _field.Sphere("Player", new Vector3(-3f, 0f, 0f), 0.5f);

        // The pad spans x -1..1; a radius of 0.5 first touches it at -1.5 and last at 1.5.
        foreach (var x in new[] { -3f, -2f, -1.5f, 0f, 1.5f, 3f, 4f })
        {
            player.Transform.Position = new Vector3(x, 0f, 0f);
            _field.Step();
        }

        // The stops at -1.5, 0 and 1.5 overlap and give three stays; the move to 3 gives the exit,
        // and 4 adds nothing.
        Assert.Equal(["enter Player", "stay Player", "stay Player", "stay Player", "exit Player"], padProbe.Calls);
        Assert.Equal(["enter Pad", "stay Pad", "stay Pad", "stay Pad", "exit Pad"], playerProbe.Calls);
        Assert.Equal(0, _field.World.Triggers.OverlapCount);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void OnlyPairsWithATriggerAreReported(bool firstIsTrigger, bool secondIsTrigger, bool reported)
    {
        // The centres are 1 apart and the radii add up to 2, so the spheres overlap in every case
        // and only the trigger flags decide.
        var (_, first) = _field.Sphere("A", Vector3.Zero, 1f, firstIsTrigger);
        var (_, second) = _field.Sphere("B", Vector3.UnitX, 1f, secondIsTrigger);

        _field.Step();

        Assert.Equal(reported ? ["enter B", "stay B"] : [], first.Calls);
        Assert.Equal(reported ? ["enter A", "stay A"] : [], second.Calls);
    }

    [Fact]
    public void CollidersOnOneObjectNeverPairAndDisabledHandlersHearNothing()
    {
        var (pad, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        pad.AddComponent<BoxCollider>().isTrigger = true;
        var (_, playerProbe) = _field.Sphere("Player", Vector3.Zero, 1f);
        // Only the handler is switched off; the player's collider still takes part, so the pad
        // hears it.
        playerProbe.Enabled = false;

        _field.Step();

        // The pad's sphere and box both overlap the player; neither overlaps the pad itself.
        Assert.Equal(["enter Player", "enter Player", "stay Player", "stay Player"], padProbe.Calls);
        Assert.Empty(playerProbe.Calls);
    }

    [Fact]
    public void DestroyingTheVisitorEndsThePairAtOnceAndItsObjectHearsNothing()
    {
        var (_, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        var (player, playerProbe) = _field.Sphere("Player", Vector3.Zero, 1f);
        player.Tag = "Player";
        string? tagOnExit = null;
        // Reads the tag inside the handler, which shows that the visitor's object can still be
        // asked about itself while it is being destroyed.
        padProbe.OnExit = other => tagOnExit = other.SceneObject.Tag;
        _field.Step();
        padProbe.Calls.Clear();
        playerProbe.Calls.Clear();

        // No step comes between this and the checks, so the exit has to arrive from within the
        // call.
        player.Destroy();

        Assert.Equal(["exit Player"], padProbe.Calls);
        Assert.Equal("Player", tagOnExit);
        Assert.Empty(playerProbe.Calls);
        Assert.Equal(1, _field.World.Triggers.ColliderCount);
        // Further steps must not report the same exit a second time.
        _field.Step(3);
        Assert.Equal(["exit Player"], padProbe.Calls);
    }

    [Fact]
    public void DestroyingTheTriggerWithItsChildrenTellsOnlyTheVisitor()
    {
        var (pad, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        // Sits at the pad's centre as a trigger of its own, so the player is in two pairs.
        var (_, childProbe) = _field.Sphere("Rim", Vector3.Zero, 1f, trigger: true, parent: pad.Transform);
        var (_, playerProbe) = _field.Sphere("Player", Vector3.Zero, 1f);
        _field.Step();
        padProbe.Calls.Clear();
        childProbe.Calls.Clear();
        playerProbe.Calls.Clear();

        pad.Destroy();

        // The child's exit comes before its parent's, and this comparison holds that order fixed.
        Assert.Equal(["exit Rim", "exit Pad"], playerProbe.Calls);
        // Pad and Rim overlapped each other too, yet neither hears an exit, since both go down
        // together.
        Assert.Empty(padProbe.Calls);
        Assert.Empty(childProbe.Calls);
        Assert.Equal(0, _field.World.Triggers.OverlapCount);
    }

    /// <summary>
    /// Ways for a pair to end without anything moving.
    /// </summary>
    public enum Leaving
    {
        VisitorDeactivated,
        VisitorParentDeactivated,
        VisitorColliderDisabled,
        PadDeactivated,
    }

    /// <summary>
    /// An object that goes inactive does not hear its own exit. Disabling just the collider leaves
    /// the object's probe active, so then both sides hear. An empty string stands for an empty
    /// journal.
    /// </summary>
    [Theory]
    [InlineData(Leaving.VisitorDeactivated, "", "exit Player")]
    [InlineData(Leaving.VisitorParentDeactivated, "", "exit Player")]
    [InlineData(Leaving.VisitorColliderDisabled, "exit Pad", "exit Player")]
    [InlineData(Leaving.PadDeactivated, "exit Pad", "")]
    public void LeavingBySwitchingOffEndsThePairAndSwitchingBackEntersAgain(Leaving how, string visitorHears, string padHears)
    {
        var (pad, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        // Has no collider; it is there so that the player can be deactivated through its parent.
        var group = _field.Scene.CreateObject("Group");
        var (player, playerProbe) = _field.Sphere("Player", Vector3.Zero, 1f, parent: group.Transform);
        _field.Step();
        padProbe.Calls.Clear();
        playerProbe.Calls.Clear();
        // One delegate switches off and later back on, so the four cases share all their checks;
        // the last arm serves PadDeactivated.
        Action<bool> toggle = how switch
        {
            Leaving.VisitorDeactivated => player.SetActive,
            Leaving.VisitorParentDeactivated => group.SetActive,
            Leaving.VisitorColliderDisabled => on => player.GetComponent<SphereCollider>()!.Enabled = on,
            _ => pad.SetActive,
        };

        toggle(false);

        Assert.Equal(visitorHears == "" ? [] : [visitorHears], playerProbe.Calls);
        Assert.Equal(padHears == "" ? [] : [padHears], padProbe.Calls);
        Assert.Equal(0, _field.World.Triggers.OverlapCount);
        // An exit held back until a later step would show up here.
        _field.Step(2);
        Assert.Equal(visitorHears == "" ? [] : [visitorHears], playerProbe.Calls);

        padProbe.Calls.Clear();
        toggle(true);
        _field.Step();
        Assert.Equal(["enter Player", "stay Player"], padProbe.Calls);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillHear()
    {
        var (pad, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        // The second of three probes on the pad, so there is one handler before the throwing one
        // and one after it that must still be called.
        var faulty = pad.AddComponent<TriggerProbe>();
        faulty.OnEnter = _ => throw new InvalidOperationException("broken pad");
        pad.AddComponent<TriggerProbe>();
        _field.Sphere("Player", Vector3.Zero, 1f);

        _field.Step(2);

        // Two steps leave a single error because the enter, and with it the exception, comes only
        // in the first.
        var error = Assert.Single(_field.World.Log.Captured);
        Assert.True(error.IsError);
        Assert.Contains("TriggerProbe.OnTriggerEnter on 'Pad'", error.Text);
        Assert.Contains("broken pad", error.Text);
        Assert.Equal(["enter Player", "stay Player", "stay Player"], padProbe.Calls);
        // The faulty probe counts its two stays as well: throwing on enter does not shut it out of
        // later calls.
        Assert.All(pad.Components.OfType<TriggerProbe>(), probe => Assert.Equal(2, probe.Stays));
    }

    [Fact]
    public void AVisitorDestroyedByAnEnterHandlerGetsNoStayAndLeavesNoPair()
    {
        var (_, padProbe) = _field.Sphere("Pad", Vector3.Zero, 1f, trigger: true);
        _field.Sphere("Player", Vector3.Zero, 1f);
        // Neither visitor is a trigger, so each pairs with the pad but not with the other.
        _field.Sphere("Helper", Vector3.Zero, 1f);
        padProbe.OnEnter = other =>
        {
            if (other.Name == "Player")
            {
                other.SceneObject.Destroy();
            }
        };

        _field.Step(2);

        // Enters of one step come in no promised order; the player's exit follows its enter at once.
        Assert.Equal(["enter Helper", "enter Player", "exit Player", "stay Helper", "stay Helper"], padProbe.Calls.Order());
        // The comparison above sorts the calls and loses their sequence, so this looks at the
        // journal itself. The exit is raised by Destroy inside the enter handler, which leaves no
        // room for another call between.
        Assert.Equal(padProbe.Calls.IndexOf("enter Player") + 1, padProbe.Calls.IndexOf("exit Player"));
        // The pair of pad and Helper is what remains.
        Assert.Equal(1, _field.World.Triggers.OverlapCount);
        Assert.Empty(_field.World.Log.Captured);
    }
}
