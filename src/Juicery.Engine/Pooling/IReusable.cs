namespace Juicery.Engine.Pooling;

/// <summary>A component whose object can go back to a pool and be handed out again as if freshly copied.</summary>
/// <remarks>Every component of a pooled template must be reusable, so no stale state can ride along into the next use.</remarks>
public interface IReusable
{
    /// <summary>Takes back every value a copy carries over from <paramref name="template"/> (the matching component of the template) and forgets its run-time state.</summary>
    /// <remarks>Take the carried-over values with <see cref="CopiedFields.CopyFrom"/>, the list a fresh copy reads too; only the run-time state is the component's own to write.</remarks>
    void ResetFrom(Component template);
}
