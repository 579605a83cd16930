/*
 * Has the farmer fill the backpack beside the lemon juicer and then pace between two points, and
 * reports ready once a stride with a full stack has lasted long enough. The constructor builds the
 * looping script around the juicer's site. BeforeFrame advances that script and then updates the
 * frame count that IsReady reads, so it must run once per frame.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Scenarios;

/// <summary>The farmer strides across the farm with a full stack of bottles: the stack leans, the badge says max, dust flies.</summary>
internal sealed class WalkWithFullStack : IScenario
{
    private const float StridingSpeed = 3f;
    private const int FramesIntoStride = 24;
    private readonly ScriptedPlayer _script;
    private readonly string _juicerName;
    private readonly string _sceneName;
    private int _framesStriding;

    public WalkWithFullStack(Core.Content.GameContent content)
    {
        const string juicer = "LemonJuicer";
        _juicerName = juicer;
        _sceneName = content.Farm.scene;
        var shelf = ScenarioCatalog.Site(content, juicer);
        // Site Y is world Z, so both points lie 4 units in front of the juicer and 8 apart.
        var west = new Vector2(shelf.X - 1f, shelf.Y - 4f);
        var east = new Vector2(shelf.X + 7f, shelf.Y - 4f);
        _script = new ScriptedPlayer { Loop = true }
            .TapToPlay()
            .WalkTo(west)
            .Do(FillBottles)
            .Wait(1.2f)
            .WalkTo(east)
            .WalkTo(west);
    }

    /// <summary>
    /// The stack is checked again here because it may have changed since the count was last
    /// updated.
    /// </summary>
    public bool IsReady => _framesStriding >= FramesIntoStride && StackIsFull();

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        var agent = SingleInstance.Find<MyPlayer>()?.agent;
        var striding = agent is not null && agent.Velocity.Length() > StridingSpeed && StackIsFull();
        // The 24 frames must be consecutive: one at speed 3 or below, or with an incomplete stack,
        // starts the count over.
        _framesStriding = striding ? _framesStriding + 1 : 0;
    }

    // Bottles made on the juicer's shelf and sent to the farmer's back, as a walk past the shelf would.
    private void FillBottles(World world)
    {
        var bag = SingleInstance.Find<MyPlayer>()?.bottleBackpack;
        var generator = world.Scenes.Find(_sceneName)?.FindRoot(_juicerName)?.GetComponentInChildren<ObjectGenerator>();
        if (bag is null || generator is null)
        {
            return;
        }
        // A bag that is already full gets no bottles, so a repeat of the script adds nothing.
        while (bag.CanCarry())
        {
            generator.CreateObject();
            generator.instantiatedObject[^1].SendToBackpack(bag);
        }
    }

    private static bool StackIsFull()
    {
        var bag = SingleInstance.Find<MyPlayer>()?.bottleBackpack;
        if (bag is null || bag.CanCarry())
        {
            return false;
        }
        // No room left is not enough: a bottle not yet parented directly to the bag still counts
        // as on its way.
        foreach (var item in bag.itemsOnBackpack)
        {
            if (item.Transform.Parent != bag.Transform)
            {
                return false;
            }
        }
        return true;
    }
}
