using Juicery.Engine;
using Juicery.Engine.Persistence;

namespace Juicery.Game.Scenarios;

/// <summary>A scripted player for pictures and demos: it steers the input before each frame.</summary>
public interface IScenario
{
    /// <summary>Writes this frame's input; called by the host before the world steps.</summary>
    void BeforeFrame(World world);

    /// <summary>Whether the moment the scenario stages has come, so a picture can be taken now.</summary>
    bool IsReady { get; }

    /// <summary>The window size, in pixels, the scenario is staged for; null keeps the window as it opened.</summary>
    System.Numerics.Vector2? WindowSize => null;

    /// <summary>Changes the loaded content before the game starts on it; most play the shipped content as it is.</summary>
    void PrepareContent(Core.Content.GameContent content)
    {
    }

    /// <summary>Writes the progress the scenario starts from into the saves, before the game starts; most start from whatever is there.</summary>
    void PrepareSaves(ISaveStore saves)
    {
    }
}
