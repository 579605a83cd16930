using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Guide;

/// <summary>The short line under the coin counter that says in words what the marker points at.</summary>
public sealed class ObjectiveLine : Component, IFrameUpdate
{
    public const string PadPrefix = "Unlock: ";

    public NextGoalGuide? guide;

    /// <summary>The plate with the words; hidden outside play.</summary>
    public SceneObject? line;

    public UiText? text;

    private GuideGoal _shownGoal = GuideGoal.None;
    private int _shownPrice = -1;
    private string _shownFruit = "";

    /// <summary>The words for <paramref name="goal"/>; a pad's price is added after <see cref="PadPrefix"/>.</summary>
    public static string Words(GuideGoal goal, string fruit) => goal switch
    {
        GuideGoal.Tree => fruit switch
        {
            "lemon" => "Pick lemons",
            "grapes" => "Pick grapes",
            "orange" => "Pick oranges",
            _ => "Pick fruit",
        },
        GuideGoal.Juicer => fruit switch
        {
            "lemon" => "Juice your lemons",
            "grapes" => "Juice your grapes",
            "orange" => "Juice your oranges",
            _ => "Juice your fruit",
        },
        GuideGoal.Shelf => "Collect the bottles",
        GuideGoal.Counter => "Sell at the counter",
        GuideGoal.Pad => PadPrefix,
        GuideGoal.Upgrade => "Upgrade your bag",
        GuideGoal.Finish => "Walk to the finish",
        _ => "",
    };

    public void OnFrame()
    {
        if (guide is null || line is null || text is null)
        {
            return;
        }
        var goal = guide.Goal;
        line.SetActive(goal != GuideGoal.None);
        if (goal == _shownGoal && guide.PadPrice == _shownPrice && ReferenceEquals(guide.Fruit, _shownFruit))
        {
            return;
        }
        _shownGoal = goal;
        _shownPrice = guide.PadPrice;
        _shownFruit = guide.Fruit;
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
