using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenarios;

/// <summary>Where on the screen the open upgrade popup's buy button for an option is, for a scripted tap.</summary>
public static class UpgradeButtons
{
    /// <summary>The screen point of <paramref name="choice"/>'s button; null while it has no row or the popup still slides.</summary>
    /// <remarks>The rows list the options that still have a next level, in the popup's order.</remarks>
    public static Vector2? Find(UpgradePopup popup, UpgradeOption choice)
    {
        if (popup.tween is { IsPlaying: true } || popup.currentOptions is not { } options || SingleInstance.Find<UiCanvas>() is not { } canvas)
        {
            return null;
        }
        var row = 0;
        foreach (var option in options)
        {
            if (option.datas is not { } table || !table.CanUpgrade(option.GetLevel() + 1))
            {
                continue;
            }
            if (option == choice)
            {
                if (row >= popup.entries.Length || popup.entries[row].button is not { } button)
                {
                    return null;
                }
                var at = button.Transform.Position;
                return canvas.CanvasToScreen(new Vector2(at.X, at.Y));
            }
            row++;
        }
        return null;
    }
}
