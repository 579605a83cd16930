using Juicery.Engine.Events;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Player;

namespace Juicery.Game.Level;

/// <summary>The last chunk of a track: the player entering its volume wins the level with confetti.</summary>
public sealed class FinishChunk : Chunk, ITriggerHandler
{
    /// <summary>The burst over the finish.</summary>
    public ParticleEffect? ConfettiFx;

    /// <summary>Raised each time the player crosses, just before the victory is declared.</summary>
    public readonly MulticastEvent onReached = new();

    // Eases back in about 1.2 s of real time: the farmer still runs over a few steps before the victory screen.
    private const float SlowMotionSeconds = 0.6f;
    private const float SlowMotionFrom = 0.25f;

    public void OnTriggerEnter(Collider other)
    {
        if (!MyPlayer.IsPlayer(other))
        {
            return;
        }
        ConfettiFx?.Play();
        TimeManager.Instance.StartSlowMotionWithCurve(SlowMotionSeconds, SlowMotionFrom);
        onReached.Invoke();
        // The game manager declares one victory a run, however often the line is crossed.
        GameManager.Instance.Victory();
    }

    protected override void OnInit()
    {
    }
}
