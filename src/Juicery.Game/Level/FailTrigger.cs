using Juicery.Game.Feedback;
namespace Juicery.Game.Level;

/// <summary>A hazard's volume: the player walking into it dies, which fails the level.</summary>
public sealed class FailTrigger : PlayerVolume
{
    protected override void OnPlayerEnter()
    {
        FeedbackCues.Hit(Core.Player.Instance.Transform);
        Core.Player.Instance.Die();
    }
}
