using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Simulator.Bot;

/// <summary>Keeps a sensible player off trees whose fruit no juicer on the farm takes yet: a bag full of it would hold nothing else.</summary>
/// <remarks>The guide sends the player to the nearest tree with fruit, whatever the fruit; this picks the nearest one that pays.</remarks>
public sealed class UsefulTrees
{
    private const float SameSite = 0.5f;

    private readonly List<CollectTrigger> _collects = new();
    private readonly List<JuiceTrigger> _intakes = new();

    /// <summary>The ground point of the tree to pick instead of the one at <paramref name="guided"/>, or <paramref name="guided"/> when it is useful.</summary>
    public Vector3 Choose(World world, Vector3 feet, Vector3 guided)
    {
        _collects.Clear();
        world.FindAll(_collects);
        _intakes.Clear();
        world.FindAll(_intakes);
        var choice = guided;
        if (TreeAt(guided) is { } tree && !Juiced(tree))
        {
            var nearest = float.MaxValue;
            foreach (var collect in _collects)
            {
                if (collect.generator is { fuel: null } other && other.GetItemToCollect() is not null && Juiced(other))
                {
                    var at = collect.Transform.Position;
                    var distance = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(feet.X, feet.Z));
                    if (distance < nearest)
                    {
                        nearest = distance;
                        choice = new Vector3(at.X, 0f, at.Z);
                    }
                }
            }
        }
        _collects.Clear();
        _intakes.Clear();
        return choice;
    }

    /// <summary>Whether <paramref name="owner"/> is a tree whose fruit no juicer takes yet, so raising it pays nothing.</summary>
    public bool IsIdleTree(World world, Upgradeable owner)
    {
        if (owner is not ObjectGenerator { fuel: null } tree)
        {
            return false;
        }
        _intakes.Clear();
        world.FindAll(_intakes);
        var idle = !Juiced(tree);
        _intakes.Clear();
        return idle;
    }

    private ObjectGenerator? TreeAt(Vector3 point)
    {
        foreach (var collect in _collects)
        {
            var at = collect.Transform.Position;
            if (collect.generator is { fuel: null } tree && Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(point.X, point.Z)) < SameSite)
            {
                return tree;
            }
        }
        return null;
    }

    private bool Juiced(ObjectGenerator tree)
    {
        var fruit = tree.itemTemplate?.fruitType ?? Item.FruitType.LEMON;
        foreach (var intake in _intakes)
        {
            if (intake.machineFuel is { } fuel && fuel.fruitType == fruit)
            {
                return true;
            }
        }
        return false;
    }
}
