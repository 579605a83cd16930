using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Guide;

/// <summary>The short line under the coin counter that says in words what the marker points at.</summary>
/// <remarks>It reads the guide's choice of this frame and redraws only when that choice has moved on.</remarks>
public sealed class ObjectiveLine : Component, IFrameUpdate
{
    public const string PadPrefix = "Unlock: ";

    public NextGoalGuide? guide;

    /// <summary>The plate with the words; hidden outside play.</summary>
    public SceneObject? line;

    public UiText? text;

    private int _shownVersion = -1;

    /// <summary>The words for <paramref name="goal"/>; a pad's price is added after <see cref="PadPrefix"/>.</summary>
    public static string Words(GuideGoal goal, string fruit) => goal switch
    {
        GuideGoal.Tree => fruit switch
        {
            "lemon" => "Pick lemons",
            "grapes" => "Pick grapes",
            "orange" => "Pick oranges",
            "strawberry" => "Pick strawberries",
            "apple" => "Pick apples",
            "watermelon" => "Pick watermelons",
            _ => "Pick fruit",
        },
        GuideGoal.Juicer => fruit switch
        {
            "lemon" => "Juice your lemons",
            "grapes" => "Juice your grapes",
            "orange" => "Juice your oranges",
            "strawberry" => "Juice your strawberries",
            "apple" => "Juice your apples",
            "watermelon" => "Juice your watermelons",
            _ => "Juice your fruit",
        },
        GuideGoal.Shelf => "Collect the bottles",
        GuideGoal.Counter => "Sell at the counter",
        GuideGoal.Pad => PadPrefix,
        GuideGoal.Upgrade => "Upgrade your bag",
        GuideGoal.Finish => "Walk to the finish",
        GuideGoal.Wait => fruit switch
        {
            "" => "Wait for the bottles",
            "lemon" => "Wait for lemons",
            "grapes" => "Wait for grapes",
            "orange" => "Wait for oranges",
            "strawberry" => "Wait for strawberries",
            "apple" => "Wait for apples",
            "watermelon" => "Wait for watermelons",
            _ => "Wait for fruit",
        },
        _ => "",
    };

    public void OnFrame()
    {
        if (guide is null || line is null || text is null)
        {
            return;
        }
        guide.Refresh();
        var goal = guide.Goal;
        line.SetActive(goal != GuideGoal.None);
        if (guide.Version == _shownVersion)
        {
            return;
        }
        _shownVersion = guide.Version;
        if (goal == GuideGoal.Pad)
        {
            text.Buffer.Set(PadPrefix, guide.PadPrice);
        }
        else
        {
            text.text = Words(goal, guide.Fruit);
        }
    }
}
