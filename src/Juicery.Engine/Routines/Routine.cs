using System.Runtime.CompilerServices;

namespace Juicery.Engine.Routines;

/// <summary>The result type of a fire-and-forget routine: <c>async Routine Fly() { ... }</c>, started with <c>_ = Fly();</c>.</summary>
/// <remarks>
/// Calling a routine runs it up to its first wait at once; it then continues on the main thread
/// inside the frame loop. Nothing awaits or cancels it. An exception ends the routine and is
/// logged. The boxes that carry suspended routines are pooled, so a steady stream of routines
/// allocates nothing once warm.
/// </remarks>
[AsyncMethodBuilder(typeof(RoutineMethodBuilder))]
public readonly struct Routine
{
}

/// <summary>Builds <see cref="Routine"/> methods; used by the compiler only.</summary>
public struct RoutineMethodBuilder
{
    private IRoutineBox? _box;

    /// <summary>Creates the builder for one routine method.</summary>
    public static RoutineMethodBuilder Create() => default;

    /// <summary>The routine the method returns.</summary>
    public readonly Routine Task => default;

    /// <summary>Runs the method up to its first wait.</summary>
    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    /// <summary>Nothing to do: a suspended routine moves into a pooled box of its own instead.</summary>
    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    /// <summary>Ends the routine.</summary>
    public readonly void SetResult() => _box?.Return();

    /// <summary>Logs the exception that ended the routine.</summary>
    public readonly void SetException(Exception exception)
    {
        Diagnostics.Log.Current.Exception(exception, "routine");
        _box?.Return();
    }

    /// <summary>Suspends the method in a pooled box that the wait resumes.</summary>
    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(BoxFor(ref stateMachine));

    /// <summary>Suspends the method in a pooled box that the wait resumes.</summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(BoxFor(ref stateMachine));

    private Action BoxFor<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_box is null)
        {
            // The builder lives inside the state machine: set the box first so that the boxed
            // copy made next carries it too.
            var box = RoutineBox<TStateMachine>.Rent();
            _box = box;
            box.StateMachine = stateMachine;
        }
        return _box.MoveNextAction;
    }
}

/// <summary>Boxes made ahead for the routines of a class, so the first time many of them wait at once costs nothing in play.</summary>
public static class RoutineBoxes
{
    /// <summary>Keeps at least <paramref name="count"/> idle boxes on this thread for every routine method declared in <paramref name="owner"/>.</summary>
    /// <remarks>Called as a level loads, with how many of them can run at once at the level's busiest (an item's flights: one per item).</remarks>
    public static void Reserve(Type owner, int count)
    {
        foreach (var nested in owner.GetNestedTypes(System.Reflection.BindingFlags.NonPublic))
        {
            if (typeof(IAsyncStateMachine).IsAssignableFrom(nested) && BuildsRoutine(nested))
            {
                var box = typeof(RoutineBox<>).MakeGenericType(nested);
                box.GetMethod(nameof(RoutineBox<IAsyncStateMachine>.Reserve))!.Invoke(null, [count]);
            }
        }
    }

    private static bool BuildsRoutine(Type stateMachine)
    {
        foreach (var field in stateMachine.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            if (field.FieldType == typeof(RoutineMethodBuilder))
            {
                return true;
            }
        }
        return false;
    }
}

internal interface IRoutineBox
{
    Action MoveNextAction { get; }

    void Return();
}

internal sealed class RoutineBox<TStateMachine> : IRoutineBox where TStateMachine : IAsyncStateMachine
{
    // One pool a thread: worlds stepped on threads of their own rent and return boxes side by side.
    [ThreadStatic]
    private static Stack<RoutineBox<TStateMachine>>? _pool;

    public TStateMachine StateMachine = default!;

    private RoutineBox() => MoveNextAction = MoveNext;

    public Action MoveNextAction { get; }

    private static Stack<RoutineBox<TStateMachine>> Pool => _pool ??= new Stack<RoutineBox<TStateMachine>>();

    public static RoutineBox<TStateMachine> Rent() => Pool.Count > 0 ? Pool.Pop() : new RoutineBox<TStateMachine>();

    public static void Reserve(int count)
    {
        while (Pool.Count < count)
        {
            Pool.Push(new RoutineBox<TStateMachine>());
        }
    }

    public void Return()
    {
        // The finished state machine is left in place until the box is rented again: this runs
        // inside its own MoveNext, which must not see its fields cleared under it.
        Pool.Push(this);
    }

    private void MoveNext() => StateMachine.MoveNext();
}
