using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The settings popup's pages and the strip of tabs above them: one page shows at a time, its tab lit.</summary>
public sealed class SettingsPages : Component
{
    /// <summary>A tab's colour while its page shows.</summary>
    public static readonly Rgba ChosenTab = Rgba.FromBytes(70, 140, 235);

    /// <summary>A tab's colour while another page shows.</summary>
    public static readonly Rgba OtherTab = Rgba.FromBytes(120, 128, 150);

    public SettingsPage[] pages = Array.Empty<SettingsPage>();

    /// <summary>The tab of each page, in the same order.</summary>
    public UiButton[] tabs = Array.Empty<UiButton>();

    /// <summary>The index of the page shown.</summary>
    public int Current { get; private set; }

    /// <summary>Shows page <paramref name="index"/> (fresh from the settings) and hides the others.</summary>
    public void ShowPage(int index)
    {
        Current = Math.Clamp(index, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            var shown = i == Current;
            if (!shown)
            {
                pages[i].Leave();
            }
            pages[i].SceneObject.SetActive(shown);
            if (i < tabs.Length && tabs[i].GetComponent<UiImage>() is { } look)
            {
                look.color = shown ? ChosenTab : OtherTab;
            }
        }
        if (pages.Length > 0)
        {
            pages[Current].Refresh();
        }
    }

    /// <summary>Shows the page named <paramref name="name"/>; the first when none has that name.</summary>
    public void ShowPage(string name) => ShowPage(Math.Max(0, Array.FindIndex(pages, page => page.title == name)));

    /// <summary>The page named <paramref name="name"/>, or null.</summary>
    public SettingsPage? Find(string name)
    {
        foreach (var page in pages)
        {
            if (page.title == name)
            {
                return page;
            }
        }
        return null;
    }

    /// <summary>The popup is closing: the page shown lets go of anything it waits for.</summary>
    public void Leave()
    {
        foreach (var page in pages)
        {
            page.Leave();
        }
    }
}
