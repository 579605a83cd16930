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

    /// <summary>The coins the last victory brought along when it left some behind; zero when it kept them all.</summary>
    public int LastKept { get; private set; }

    /// <summary>The coins the last victory left on the farm won; zero when the wallet was within the carry.</summary>
    public int LastLeftBehind { get; private set; }

    protected override void OnStart() => SingleInstance.Find<LevelManager>()?.onIncreaseLevel.Register(Carry);

    // Remembered so the victory screen can say what was kept: coins never vanish without a word.
    private void Carry()
    {
        LastLeftBehind = CoinManager.Instance.KeepAtMost(CarryInto(LevelManager.Instance.Level));
        LastKept = LastLeftBehind > 0 ? CoinManager.Instance.Landed : 0;
    }
}
