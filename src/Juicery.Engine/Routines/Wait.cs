using System.Runtime.CompilerServices;

namespace Juicery.Engine.Routines;

/// <summary>The waits a routine can await; each names its owner, whose destruction ends the routine there.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="milliseconds"/> of real time; 1 ms or less means "the next frame".</summary>
    public static Awaitable Milliseconds(int milliseconds, IRoutineOwner owner) =>
        new(milliseconds <= 1 ? 0 : milliseconds / 1000.0, scaled: false, owner);

    /// <summary>Waits <paramref name="seconds"/> of real time, measured on the unscaled clock.</summary>
    public static Awaitable RealSeconds(double seconds, IRoutineOwner owner) => new(seconds, scaled: false, owner);

    /// <summary>Waits <paramref name="seconds"/> of game time, which slows and stops with the time scale.</summary>
    public static Awaitable GameSeconds(double seconds, IRoutineOwner owner) => new(seconds, scaled: true, owner);

    /// <summary>Waits until the next frame.</summary>
    public static Awaitable NextFrame(IRoutineOwner owner) => new(0, scaled: false, owner);

    /// <summary>A wait that resumes through the current world's routine scheduler.</summary>
    public readonly struct Awaitable : ICriticalNotifyCompletion
    {
        private readonly double _seconds;
        private readonly bool _scaled;
        private readonly IRoutineOwner _owner;

        internal Awaitable(double seconds, bool scaled, IRoutineOwner owner)
        {
            _seconds = seconds;
            _scaled = scaled;
            _owner = owner;
        }

        /// <summary>A wait never ends at once: it always resumes on a later frame.</summary>
        public bool IsCompleted => false;

        /// <summary>Lets a routine await this wait.</summary>
        public Awaitable GetAwaiter() => this;

        /// <summary>Nothing to return: a wait only passes time.</summary>
        public void GetResult()
        {
        }

        /// <summary>Queues the continuation for the frame the wait ends in.</summary>
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        /// <summary>Queues the continuation for the frame the wait ends in.</summary>
        public void UnsafeOnCompleted(Action continuation)
        {
            var routines = World.RequireCurrent().Routines;
            if (_scaled)
            {
                routines.AfterGameSeconds(_seconds, _owner, continuation);
            }
            else
            {
                routines.AfterRealSeconds(_seconds, _owner, continuation);
            }
        }
    }
}
