using Juicery.Engine.Diagnostics;
using Juicery.Engine.Services;
using Juicery.Game.Core;

namespace Juicery.Game.Analytics;

/// <summary>Sets up the social network once per run and tells it of each level achieved.</summary>
public sealed class FacebookManager : Manager<FacebookManager>
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string LevelParameter = "fb_level";

    /// <summary>Lost while the network is not initialised: events are never queued.</summary>
    public void RegisterCompletion(int level)
    {
        var social = Social;
        if (!social.IsInitialized)
        {
            return;
        }
        var parameters = new Dictionary<string, object> { [LevelParameter] = level };
        social.LogAppEvent(LevelAchievedEvent, null, parameters);
    }

    public void InitCallback()
    {
        if (Social.IsInitialized)
        {
            Social.ActivateApp();
        }
        else
        {
            Log.Message("Failed to Initialize the Facebook SDK");
        }
    }

    /// <summary>The network's own interface covers the game (false) or leaves it (true): time stops, then runs on.</summary>
    /// <remarks>
    /// A pause, not a time scale of 0 and then 1: a slow motion running when the game was hidden goes on where it was.
    /// The hold is this manager's own, so a popup that also pauses keeps the game still after the window comes back.
    /// </remarks>
    public void OnHideGame(bool isGameShown)
    {
        var clock = SceneObject.Scene!.World.Clock;
        if (isGameShown)
        {
            clock.ReleasePause(this);
        }
        else
        {
            clock.HoldPause(this);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Social.IsInitialized)
        {
            Social.ActivateApp();
            return;
        }
        Social.Initialize(InitCallback, OnHideGame);
    }

    private ISocialNetwork Social => SceneObject.Scene!.World.Services.Get<ISocialNetwork>();
}
