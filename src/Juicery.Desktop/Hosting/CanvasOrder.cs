using Juicery.Engine.Ui;

namespace Juicery.Desktop.Hosting;

/// <summary>Puts canvases in drawing order: lower sort orders first, equal ones as the scene lists them.</summary>
internal static class CanvasOrder
{
    // An insertion sort: stable, allocation-free, and there are only a handful of canvases.
    public static void Sort(List<UiCanvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortOrder > moving.sortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = moving;
        }
    }
}
