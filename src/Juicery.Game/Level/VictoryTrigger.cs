using Juicery.Game.Core;

namespace Juicery.Game.Level;

/// <summary>A volume whose entry by the player wins the level; a won level is not won again.</summary>
public sealed class VictoryTrigger : PlayerVolume
{
    protected override void OnPlayerEnter() => GameManager.Instance.Victory();
}
