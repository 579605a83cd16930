/*
 * Follows one fruit round its whole cycle: grown by the tree, carried, fed, returned to the pool
 * and grown again. The tree stocks a single fruit, so taking the waiting one is what makes room
 * for the next. The test keeps a reference to the first fruit and checks by identity that the pool
 * hands back that same object with its carrying state cleared.
 */
using System.Numerics;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Production;

public class ItemReuseTests : IDisposable
{
    private readonly ProductionFixture _farm = new();

    public void Dispose() => _farm.Dispose();

    [Fact]
    public void A_fed_fruit_comes_back_as_the_trees_next_fruit_as_fresh_as_a_new_one_and_goes_round_again()
    {
        var tree = _farm.AddTree(stock: new[] { 1f }, speed: new[] { 4f });
        var bag = _farm.AddBackpack(Item.ItemType.FRUIT, at: new Vector3(3f, 0f, 0f));
        var intake = _farm.AddPoint("Intake", new Vector3(-3f, 0f, 0f));
        _farm.FramesUntil(() => tree.GetItemToCollect() is not null);
        var first = tree.GetItemToCollect()!;
        // Kept from before the pickup, because a carried fruit takes the backpack's scale and must
        // lose it again on reuse.
        var madeScale = first.Transform.LocalScale;
        first.SendToBackpack(bag);
        // A non-null parent is the sign that the fruit has arrived on the backpack.
        _farm.FramesUntil(() => first.Transform.Parent is not null);
        Assert.NotSame(first, tree.GetItemToCollect());

        var fed = 0;
        bag.TransferLatestItem(intake, Item.FruitType.LEMON, item =>
        {
            fed++;
            item.Discard();
        });
        _farm.FramesUntil(() => fed == 1);
        Assert.True(first.SceneObject.IsInPool);
        Assert.Empty(bag.itemsOnBackpack);

        // The fruit waiting in stock is taken, so the tree makes its next one from the pool.
        tree.GetItemToCollect()!.SendToBackpack(bag);
        _farm.FramesUntil(() => tree.GetItemToCollect() is not null);

        Assert.Same(first, tree.GetItemToCollect());
        Assert.Equal(1, first.SceneObject.Reuses);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        // Leftovers from the first trip would show here: a fruit still marked collected, tied to a
        // bag or holding a bag position. A position of -1 means it has none.
        Assert.Equal((false, null, -1), (first.collected, first.currentBackpack, first.currentPosition));
        Assert.Same(tree, first.generator);
        Assert.Null(first.Transform.Parent);
        Assert.Equal((tree.PositionLocator(0), madeScale), (first.Transform.Position, first.Transform.LocalScale));

        first.SendToBackpack(bag);
        _farm.FramesUntil(() => first.Transform.Parent is not null);
        // The tree's second fruit was picked up earlier and holds position 0, so the reused one
        // must land at position 1.
        Assert.Equal([bag.itemsOnBackpack[0], first], bag.itemsOnBackpack);
        Assert.Equal((1, bag.GetPositionOnBackpack(1), bag.GetBackpackScale()), (first.currentPosition, first.Transform.Position, first.Transform.LocalScale));
    }
}
