using Juicery.Engine;

namespace Juicery.Game.Core;

/// <summary>The screen-flow controller. While one runs, upgrades cost coins.</summary>
public sealed class PlaytimeController : Component
{
    /// <summary>The most recently created one.</summary>
    public static PlaytimeController? instance;

    /// <summary>Whether a controller exists that has not been destroyed.</summary>
    public static bool IsRunning => instance is { IsDestroyed: false };

    protected override void OnCreate() => instance = this;
}
