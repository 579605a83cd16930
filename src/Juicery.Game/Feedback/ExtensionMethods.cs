using System.Numerics;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Feedback;

/// <summary>Small helpers on particle effects and animation controllers.</summary>
public static class ExtensionMethods
{
    /// <summary>Moves the effect to <paramref name="position"/> and plays it from the start; returns it for chaining.</summary>
    /// <remarks>One placed effect serves every burst, so playing it again moves it and restarts it.</remarks>
    public static ParticleEffect PlayAtPosition(this ParticleEffect particleSystem, Vector3 position)
    {
        particleSystem.PlayAt(position);
        return particleSystem;
    }

    /// <summary>Puts every float, integer and bool parameter back to the default the controller declares.</summary>
    /// <remarks>Triggers are left alone: a pending one is an event still to be consumed, not a state.</remarks>
    public static void ResetParameters(this Animator animator)
    {
        foreach (var parameter in animator.parameters)
        {
            switch (parameter.Type)
            {
                case AnimatorParameterType.Float:
                    animator.SetFloat(parameter.Name, parameter.DefaultValue);
                    break;
                case AnimatorParameterType.Int:
                    animator.SetInteger(parameter.Name, (int)parameter.DefaultValue);
                    break;
                case AnimatorParameterType.Bool:
                    animator.SetBool(parameter.Name, parameter.DefaultValue != 0f);
                    break;
            }
        }
    }
}
