using Juicery.Engine;
using Juicery.Game.Core;

namespace Juicery.Game.Economy;

/// <summary>What a won farm's wallet brings into the next: at most the next farm's carry, taken as the level counter moves on.</summary>
/// <remarks>
/// The trim comes at the victory itself, before its reward: the reward and the multiplier the finish reached always
/// count in full, while coins hoarded on a finished farm (helpers selling as the track is walked, a long wait at
/// the gate) do not buy the next farm's first goals at once.
/// </remarks>
public sealed class CarriedWallet : Component
{
    /// <summary>The carry of each level scene, in play order; a level past the end starts the list again.</summary>
    public int[] carry = Array.Empty<int>();

    /// <summary>The most coins a player brings into the farm counter <paramref name="level"/> plays.</summary>
    public int CarryInto(int level) => carry.Length == 0 ? int.MaxValue : carry[level % carry.Length];

    protected override void OnStart() => SingleInstance.Find<LevelManager>()?.onIncreaseLevel.Register(Carry);

    private void Carry() => CoinManager.Instance.KeepAtMost(CarryInto(LevelManager.Instance.Level));
}
