using System.Globalization;
using Juicery.Engine;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Analytics;

/// <summary>Where the game flow reports levels started, completed and failed; a completion also reaches the social network.</summary>
public sealed class AnalyticsManager : Manager<AnalyticsManager>
{
    public void RegisterStart(int level) => Progression(ProgressionStatus.Start, level);

    /// <summary>The social network hears of it first, with the counter as it stands now.</summary>
    public void RegisterCompletion(int level)
    {
        FacebookManager.Instance.RegisterCompletion(LevelManager.Instance.Level);
        Progression(ProgressionStatus.Complete, level);
    }

    public void RegisterFail(int level) => Progression(ProgressionStatus.Fail, level);

    private void Progression(ProgressionStatus status, int level) =>
        SceneObject.Scene!.World.Services.Get<IAnalytics>().ProgressionEvent(status, level.ToString(CultureInfo.InvariantCulture));
}
