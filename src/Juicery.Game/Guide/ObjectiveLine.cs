using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Guide;

/// <summary>The short line under the coin counter that says in words what the marker points at.</summary>
/// <remarks>It reads the guide's choice of this frame and redraws only when that choice has moved on.</remarks>
public sealed class ObjectiveLine : Component, IFrameUpdate
{
    public NextGoalGuide? guide;

    /// <summary>The plate with the words; hidden outside play.</summary>
    public SceneObject? line;

    public UiText? text;

    private int _shownVersion = -1;
    private LanguageWatch? _language;

    /// <summary>The id of the words for <paramref name="goal"/>; a pad's words hold its price.</summary>
    /// <remarks>Each fruit has words of its own: "Pick lemons" and "Pick grapes" differ in more than the fruit in some languages.</remarks>
    public static string TextIdOf(GuideGoal goal, string fruit) => goal switch
    {
        GuideGoal.Tree => fruit switch
        {
            "lemon" => "guide.pick.lemon",
            "grapes" => "guide.pick.grapes",
            "orange" => "guide.pick.orange",
            "strawberry" => "guide.pick.strawberry",
            "apple" => "guide.pick.apple",
            "watermelon" => "guide.pick.watermelon",
            _ => "guide.pick.other",
        },
        GuideGoal.Juicer => fruit switch
        {
            "lemon" => "guide.juice.lemon",
            "grapes" => "guide.juice.grapes",
            "orange" => "guide.juice.orange",
            "strawberry" => "guide.juice.strawberry",
            "apple" => "guide.juice.apple",
            "watermelon" => "guide.juice.watermelon",
            _ => "guide.juice.other",
        },
        GuideGoal.Shelf => TextIds.GuideShelf,
        GuideGoal.Counter => TextIds.GuideCounter,
        GuideGoal.Pad => TextIds.GuidePad,
        GuideGoal.Upgrade => TextIds.GuideUpgrade,
        GuideGoal.Finish => TextIds.GuideFinish,
        GuideGoal.Wait => fruit switch
        {
            "" => TextIds.GuideWaitBottles,
            "lemon" => "guide.wait.lemon",
            "grapes" => "guide.wait.grapes",
            "orange" => "guide.wait.orange",
            "strawberry" => "guide.wait.strawberry",
            "apple" => "guide.wait.apple",
            "watermelon" => "guide.wait.watermelon",
            _ => "guide.wait.other",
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
        var language = Words.In(SceneObject.Scene!.World);
        var id = TextIdOf(goal, guide.Fruit);
        if (goal == GuideGoal.Pad)
        {
            text.Buffer.SetFormat(language.Text(id), guide.PadPrice, language.Numbers);
        }
        else
        {
            text.text = id.Length > 0 ? language.Text(id) : "";
        }
    }

    // Another language writes the words again at the next frame.
    protected override void OnCreate() => _language = new LanguageWatch(SceneObject.Scene!.World, () => _shownVersion = -1);

    protected override void OnDestroy() => _language?.Dispose();
}
