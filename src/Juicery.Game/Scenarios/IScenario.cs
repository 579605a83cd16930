using Juicery.Engine;

namespace Juicery.Game.Scenarios;

/// <summary>A scripted player for pictures and demos: it steers the input before each frame.</summary>
public interface IScenario
{
    /// <summary>Writes this frame's input; called by the host before the world steps.</summary>
    void BeforeFrame(World world);

    /// <summary>Whether the moment the scenario stages has come, so a picture can be taken now.</summary>
    bool IsReady { get; }
}
