using Juicery.Engine;
using Juicery.Engine.Routines;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>Makes, as the farm loads, every fruit and bottle copy the farm can hold at its busiest, so play never makes one.</summary>
/// <remarks>
/// A kind of item is at most in every stock of its generators, filled to the top capacity and topped up by a
/// reveal's one-off fill, and in every backpack that carries its kind, at the top of its table; items in the air
/// are on their way from one of those to another and are counted at one end.
/// </remarks>
public sealed class ItemReserve : Component
{
    private readonly List<ObjectGenerator> _generators = new();
    private readonly List<Backpack> _backpacks = new();
    private readonly Dictionary<Item, int> _counts = new();

    protected override void OnStart()
    {
        var world = World.RequireCurrent();
        world.FindAll(_generators, includeInactive: true);
        world.FindAll(_backpacks, includeInactive: true);
        // Only this farm's: another farm loaded beside it (the next level, made ahead) fills its own.
        _backpacks.RemoveAll(backpack => backpack.SceneObject.Scene != SceneObject.Scene);
        foreach (var generator in _generators)
        {
            if (generator.itemTemplate is { } template && generator.SceneObject.Scene == SceneObject.Scene)
            {
                var most = MostStock(generator);
                generator.instantiatedObject.EnsureCapacity(most);
                _counts[template] = _counts.GetValueOrDefault(template) + most;
            }
        }
        var items = 0;
        foreach (var (template, stocked) in _counts)
        {
            var count = stocked + Carried(template.currentItemType);
            world.Pools.Fill(template.SceneObject, SceneObject.Scene!, count);
            items += count;
        }
        // Every item of the farm may be in the air at once, its flight waiting on the frame loop.
        RoutineBoxes.Reserve(typeof(Item), items);
        world.Routines.Reserve(items);
        foreach (var backpack in _backpacks)
        {
            backpack.itemsOnBackpack.EnsureCapacity(backpack.MostItems);
            // A landed item rides as a child of the backpack.
            backpack.Transform.ReserveChildren(backpack.Transform.ChildCount + backpack.MostItems);
        }
        _generators.Clear();
        _backpacks.Clear();
        _counts.Clear();
    }

    private static int MostStock(ObjectGenerator generator) =>
        (int)MathF.Ceiling((generator.stockUpgrade.datas?.MostValue() ?? 0f) * (1f + generator.startAmmount));

    // Any backpack of the kind may be filled with this one fruit or bottle.
    private int Carried(Item.ItemType type)
    {
        var carried = 0;
        foreach (var backpack in _backpacks)
        {
            carried += backpack.itemType == type ? backpack.MostItems : 0;
        }
        return carried;
    }
}
