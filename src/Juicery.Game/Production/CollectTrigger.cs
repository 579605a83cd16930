using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>The pick-up area of a tree or juicer: hands the latest item in stock to a carrier standing in it, one take per interaction delay whoever takes it.</summary>
public sealed class CollectTrigger : Component, IFrameUpdate, ITriggerHandler
{
    public ObjectGenerator? generator;

    /// <summary>Seconds before the next take; keeps falling while nothing is taken.</summary>
    private float counter;

    private GameplayData? _data;

    public void OnFrame() => counter -= Time.DeltaTime;

    public void OnTriggerStay(Collider other)
    {
        if (counter > 0f || generator is null || Carrier.Of(other) is not { } carrier)
        {
            return;
        }
        var item = generator.GetItemToCollect();
        if (item is null || !carrier.CanCollectItem(item))
        {
            return;
        }
        carrier.CollectItem(item);
        counter = _data?.interactionDelay ?? 0f;
    }

    protected override void OnStart() => _data = DataManager.Instance.GameData?.gameplayData;
}
