using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Text;
using Juicery.Game.Ui.Windows.Settings;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The settings popup's pages: the tab strip, and the display and controls pages with their rows.</summary>
/// <remarks>A page is an object under the popup's panel holding a <see cref="SettingsPage"/>; <see cref="AddPage"/> makes one, <see cref="Finish"/> lays the tabs out over all of them.</remarks>
public static class SettingsPagesPrefab
{
    /// <summary>Where the tab strip's middle sits, above the middle of the panel.</summary>
    public const float StripY = 350f;

    /// <summary>The top of the room a page has for its rows, and its bottom (just above the resume button).</summary>
    public const float PageTop = 305f;
    public const float PageBottom = -240f;

    // The pages' names, as code finds a page and names its objects; the tabs show their words from the string tables.
    public const string General = "General";
    public const string Display = "Display";
    public const string Access = "Access";
    public const string Controls = "Controls";
    public const string DevelopmentKeys = "Dev keys";

    private const float RowWidth = 660f;
    private static readonly Rgba Grey = Rgba.FromBytes(120, 128, 150);
    private static readonly Rgba Key = Rgba.FromBytes(88, 96, 124);

    /// <summary>The pages' switch, on the popup's panel; pages are added to it in tab order.</summary>
    public static SettingsPages Begin(SceneObject panel) => panel.AddComponent<SettingsPages>();

    /// <summary>A new empty page named <paramref name="title"/>, on its own tab that shows the text of <paramref name="titleId"/>.</summary>
    public static T AddPage<T>(Scene scene, SettingsPages pages, string title, string titleId) where T : SettingsPage, new()
    {
        var holder = scene.CreateObject(title + "Page", pages.Transform);
        UiKit.Stretch(holder);
        var page = holder.AddComponent<T>();
        page.title = title;
        page.titleId = titleId;
        pages.pages = [.. pages.pages, page];
        return page;
    }

    /// <summary>The tabs over the whole strip, one per page in order, and the first page shown.</summary>
    public static void Finish(Scene scene, SettingsPages pages)
    {
        var count = pages.pages.Length;
        var width = RowWidth / count;
        var tabs = new UiButton[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var x = -RowWidth / 2f + width * (i + 0.5f);
            tabs[i] = UiKit.Button(scene, pages.pages[i].title + "Tab", pages.Transform, new Vector2(width - 10f, 70f), new Vector2(x, StripY), SettingsPages.OtherTab, pages.pages[i].titleId, 34f, () => pages.ShowPage(index));
            // Five tabs share the strip in a development run: a long name shrinks to its tab.
            var caption = tabs[i].SceneObject.GetComponentInChildren<UiText>()!;
            caption.fit = TextFit.ShrinkThenWrap;
            caption.minFontSize = 24f;
        }
        pages.tabs = tabs;
        pages.ShowPage(0);
    }

    /// <summary>Windowed or fullscreen, the window's size, the frame-rate cap and vertical sync.</summary>
    public static void BuildDisplay(Scene scene, SettingsPages pages)
    {
        var page = AddPage<DisplayPage>(scene, pages, Display, TextIds.PageDisplay);
        Row<FullscreenRow>(scene, page, "Fullscreen", 230f);
        Row<WindowSizeRow>(scene, page, "WindowSize", 110f);
        Row<FrameCapRow>(scene, page, "FrameCap", -10f);
        Row<VSyncRow>(scene, page, "VSync", -130f);
    }

    /// <summary>A page of <paramref name="actions"/>, each with its two keys, the refusal line and, if asked, the reset.</summary>
    public static ControlsPage BuildControls(Scene scene, SettingsPages pages, string title, string titleId, IReadOnlyList<ControlAction> actions, bool withReset)
    {
        var page = AddPage<ControlsPage>(scene, pages, title, titleId);
        // The line and the reset take the bottom of the page; the rows share the rest evenly, at most 62 apart.
        var bottom = PageBottom + (withReset ? 110f : 55f);
        var step = MathF.Min(62f, (PageTop - bottom) / Math.Max(1, actions.Count));
        for (var i = 0; i < actions.Count; i++)
        {
            ControlLine(scene, page.Transform, actions[i], PageTop - step * (i + 0.5f), step - 8f);
        }
        var lineAt = UiKit.Rect(scene, "Line", page.Transform, new Vector2(0.5f), new Vector2(RowWidth, 44f), new Vector2(0f, bottom - 24f));
        page.line = UiKit.Label(lineAt, 30f, TextAlign.Center);
        page.line.color = Rgba.FromBytes(255, 206, 60);
        if (withReset)
        {
            var reset = UiKit.Button(scene, "Reset", page.Transform, new Vector2(380f, 56f), new Vector2(0f, PageBottom + 30f), Grey, TextIds.ResetControls, 32f, page.ResetToDefaults);
            var caption = reset.SceneObject.GetComponentInChildren<UiText>()!;
            caption.fit = TextFit.ShrinkThenWrap;
            caption.minFontSize = 24f;
        }
        page.Refresh();
        return page;
    }

    private static void Row<T>(Scene scene, SettingsPage page, string name, float y) where T : SettingsRow, new()
    {
        T? row = null;
        var button = UiKit.Button(scene, name, page.Transform, new Vector2(RowWidth, 96f), new Vector2(0f, y), Grey, "", 40f, () => row!.Press());
        row = button.SceneObject.AddComponent<T>();
        row.caption = button.SceneObject.GetComponentInChildren<UiText>();
        row.Refresh();
    }

    // The action's name on the left, then a button for each key.
    private static void ControlLine(Scene scene, Transform page, ControlAction action, float y, float height)
    {
        var holder = UiKit.Rect(scene, action.Id, page, new Vector2(0.5f), new Vector2(RowWidth, height), new Vector2(0f, y));
        var row = holder.AddComponent<ControlRow>();
        row.action = action;
        var name = UiKit.Rect(scene, "Name", holder.Transform, new Vector2(0.5f), new Vector2(290f, height), new Vector2(-180f, 0f));
        var named = UiKit.Words(name, ControlWords.ActionId(action), 34f, TextAlign.Left);
        // A long name shrinks rather than runs under the first key.
        named.fit = TextFit.ShrinkThenWrap;
        named.minFontSize = 26f;
        for (var slot = 0; slot < ControlAction.Slots; slot++)
        {
            var chosen = slot;
            var key = UiKit.Button(scene, "Key" + slot, holder.Transform, new Vector2(170f, height), new Vector2(75f + 180f * slot, 0f), Key, "", 32f, () => row.Choose(chosen));
            var caption = key.SceneObject.GetComponentInChildren<UiText>()!;
            // "Press a key" and the longest key names shrink to their button.
            caption.fit = TextFit.ShrinkThenWrap;
            caption.minFontSize = 20f;
            row.keys[slot] = caption;
        }
    }
}
