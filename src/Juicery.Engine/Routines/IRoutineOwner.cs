namespace Juicery.Engine.Routines;

/// <summary>What a routine's waits belong to: when it is destroyed, the routine simply never resumes.</summary>
public interface IRoutineOwner
{
    /// <summary>Whether the owner is gone, so its routines' continuations are dropped.</summary>
    bool IsDestroyed { get; }
}
