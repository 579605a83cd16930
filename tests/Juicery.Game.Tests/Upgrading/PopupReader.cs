using System.Numerics;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;

namespace Juicery.Game.Tests.Upgrading;

/// <summary>Reads and taps the upgrade popup as the player sees it.</summary>
internal static class PopupReader
{
    /// <summary>The rows the popup shows, top down, as "description | price".</summary>
    public static List<string> Rows(UpgradePopup popup)
    {
        var rows = new List<string>();
        foreach (var entry in popup.entries)
        {
            if (entry.SceneObject.ActiveSelf)
            {
                rows.Add($"{entry.description!.text} | {entry.value!.text}");
            }
        }
        return rows;
    }

    /// <summary>Taps the buy button of the row at <paramref name="row"/> the way the host does: hit test, then click.</summary>
    public static void Buy(UiCanvas canvas, UpgradePopup popup, int row)
    {
        var button = popup.entries[row].button!;
        var at = button.Transform.Position;
        var hit = UiHitTest.FindButtonAt(canvas, new Vector2(at.X, at.Y));
        Assert.Same(button, hit);
        hit!.Click();
    }
}
