using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Routines;

namespace Juicery.Game.Level;

/// <summary>A stand-in finish: a burst, a pause of real time, then the game starts over from its saves.</summary>
/// <remarks>Reached as the scene's single instance.</remarks>
public sealed class TempFinishLine : Component
{
    /// <summary>Real seconds between the burst and the new start; counted even while the game is paused.</summary>
    public const double Pause = 2;

    public ParticleEffect? ps;

    public void Finish() => _ = FinishRoutine();

    private async Routine FinishRoutine()
    {
        ps?.Play();
        await Wait.RealSeconds(Pause, this);
        SceneObject.Scene!.World.RequestRestart();
    }
}
