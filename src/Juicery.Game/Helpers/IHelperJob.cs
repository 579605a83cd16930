namespace Juicery.Game.Helpers;

/// <summary>What a helper does: each frame it names where to stand next, and why it waits when it cannot work.</summary>
internal interface IHelperJob
{
    /// <summary>The spot to stand at now; the helper walks there and stays while it is the answer.</summary>
    WorkSpot Next(FarmHand hand, float seconds, out HelperWait wait);
}
