/*
 * Records trigger calls for tests to read back, in the order they arrive, and counts the stays
 * separately. Enter and exit write their entry before running the hook, so a hook that throws or
 * destroys something still leaves its call on record.
 */
using Juicery.Engine.Physics;

namespace Juicery.Engine.Tests.Physics;

/// <summary>Writes down every trigger call its object hears, as "enter Other".</summary>
public sealed class TriggerProbe : Component, ITriggerHandler
{
    public List<string> Calls { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public Action<Collider>? OnExit { get; set; }

    /// <summary>
    /// Keeps counting from where it was when a test clears Calls.
    /// </summary>
    public int Stays { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other)
    {
        Calls.Add("stay " + other.Name);
        Stays++;
    }

    public void OnTriggerExit(Collider other)
    {
        Calls.Add("exit " + other.Name);
        OnExit?.Invoke(other);
    }
}
