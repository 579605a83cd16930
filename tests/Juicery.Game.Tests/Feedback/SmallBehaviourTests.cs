/*
 * Covers several small scene components that share no state, one test to each: a particle effect,
 * the animator's reset, the mesh hider, the scale follower and the tutorial hint. Each test builds
 * its own World with one tiny scene, takes the component out of the build callback, steps the
 * clock where time matters and then reads the component or its transform.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;
using Juicery.Game.Feedback;

namespace Juicery.Game.Tests.Feedback;

public sealed class SmallBehaviourTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void Playing_a_running_effect_moves_it_and_starts_it_again()
    {
        using var world = new World();
        ParticleEffect effect = null!;
        world.Scenes.Build("Main", scene => effect = scene.CreateObject("Confetti").AddComponent<ParticleEffect>());
        world.Step(Frame, 2);
        effect.PlayAtPosition(new Vector3(1f, 0f, 1f));
        world.Step(Frame, 3);

        var returned = effect.PlayAtPosition(new Vector3(4f, 0f, 2f));

        Assert.Same(effect, returned);
        Assert.Equal(new Vector3(4f, 0f, 2f), effect.Transform.Position);
        // Before the second call the effect had run for three frames, or 0.3 s; an age of 0 shows
        // that it restarted. A count of 2 means that only the two explicit plays are counted.
        Assert.Equal((0f, true, 2), (effect.Age, effect.IsPlaying, effect.PlayCount));
    }

    [Fact]
    public void Resetting_an_animator_restores_declared_defaults_but_leaves_triggers()
    {
        using var world = new World();
        Animator animator = null!;
        world.Scenes.Build("Main", scene =>
        {
            animator = scene.CreateObject("Farmer").AddComponent<Animator>();
            // Defaults are declared as floats whatever the type: 1 stands for true in the Bool and
            // 2 for the integer 2.
            animator.parameters =
            [
                new AnimatorParameter("Velocity", AnimatorParameterType.Float, 0.5f),
                new AnimatorParameter("Carrying", AnimatorParameterType.Bool, 1f),
                new AnimatorParameter("Pose", AnimatorParameterType.Int, 2f),
                new AnimatorParameter("Wave", AnimatorParameterType.Trigger),
            ];
        });
        animator.SetFloat("Velocity", 3f);
        animator.SetBool("Carrying", false);
        animator.SetInteger("Pose", 7);
        animator.SetTrigger("Wave");

        animator.ResetParameters();

        Assert.Equal((0.5f, true, 2), (animator.GetFloat("Velocity"), animator.GetBool("Carrying"), animator.GetInteger("Pose")));
        // The trigger set before the reset must still be waiting to be consumed, so a reset cannot
        // swallow a pending animation.
        Assert.True(animator.ConsumeTrigger("Wave"));
    }

    [Fact]
    public void A_hidden_mesh_is_not_drawn_while_its_object_stays_live()
    {
        using var world = new World();
        MeshRenderer own = null!, other = null!;
        SceneObject volume = null!;
        world.Scenes.Build("Main", scene =>
        {
            volume = scene.CreateObject("Volume");
            own = volume.AddComponent<MeshRenderer>();
            // No renderer is assigned here, so the component has to find the mesh on its own
            // object; the marker below is handed one explicitly.
            volume.AddComponent<HideMeshOnAwake>();
            var marker = scene.CreateObject("Marker");
            other = marker.AddComponent<MeshRenderer>();
            marker.AddComponent<HideMeshOnAwake>().renderer = other;
        });

        // No frame has been stepped, so the meshes must already be off when Build returns and
        // never show for a frame.
        Assert.False(own.Enabled);
        Assert.False(other.Enabled);
        Assert.True(volume.ActiveInHierarchy);
    }

    [Fact]
    public void A_follower_copies_its_reference_scale_keeps_the_last_one_when_it_dies_and_stays_hidden_without_one()
    {
        using var world = new World();
        SceneObject leader = null!;
        ActivatesAfter follower = null!, orphan = null!;
        world.Scenes.Build("Main", scene =>
        {
            leader = scene.CreateObject("Pad");
            follower = scene.CreateObject("Sign").AddComponent<ActivatesAfter>();
            follower.activatesAfter = leader.Transform;
            orphan = scene.CreateObject("Lonely").AddComponent<ActivatesAfter>();
        });
        leader.Transform.LocalScale = new Vector3(0.4f);
        // The scale is copied during a step, so a change to the leader shows on the follower only
        // after the next one.
        world.Step(Frame);
        Assert.Equal(new Vector3(0.4f), follower.Transform.LocalScale);

        leader.Transform.LocalScale = new Vector3(0.7f);
        world.Step(Frame);
        // The step after this runs with a dead reference. The follower must keep the last scale it
        // copied, 0.7, and not fall back to zero like the orphan that never had a reference.
        leader.Destroy();
        world.Step(Frame);

        Assert.Equal(new Vector3(0.7f), follower.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, orphan.Transform.LocalScale);
    }

    /// <summary>
    /// The rows fit x = 2 cos a / (1 + sin² a) and y = x sin a, with a twice the game time. At PI /
    /// 8, a is PI / 4, giving x = 1.4142 / 1.5 = 0.9428 and y = 0.6667.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2f, 0f)]
    [InlineData(MathF.PI / 8, 0.9428f, 0.6667f)]
    [InlineData(MathF.PI / 4, 0f, 0f)]
    [InlineData(MathF.PI / 2, -2f, 0f)]
    public void The_tutorial_hint_follows_a_figure_eight_in_game_time(double gameSeconds, float x, float y)
    {
        using var world = new World();
        TutorialMovement hint = null!;
        world.Scenes.Build("Main", scene => hint = scene.CreateObject("Hand").AddComponent<TutorialMovement>());
        // Half speed: the hint must follow game time, not real time.
        world.Clock.TimeScale = 0.5f;

        // At half speed the world needs twice the real time to reach the wanted game time. A hint
        // that followed real time would end up elsewhere on the curve.
        world.Step((float)gameSeconds * 2f);

        var at = hint.Transform.LocalPosition;
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
        Assert.Equal(0f, at.Z);
    }
}
