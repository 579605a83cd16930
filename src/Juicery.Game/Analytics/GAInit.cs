using Juicery.Engine;
using Juicery.Engine.Services;

namespace Juicery.Game.Analytics;

/// <summary>Initialises the analytics service when the game starts.</summary>
public sealed class GAInit : Component
{
    protected override void OnStart() => SceneObject.Scene!.World.Services.Get<IAnalytics>().Initialize();
}
