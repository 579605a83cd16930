using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui;

/// <summary>Interface questions asked from game code.</summary>
public static class UIHelper
{
    /// <summary>Whether the pointer (mouse or first touch) is over an interface element; false with no input at all.</summary>
    public static bool IsOverUI() => World.Current?.Input.PointerOverInterface ?? false;

    /// <summary>A world point as a position on the canvas, relative to its centre.</summary>
    internal static Vector3 WorldToCanvas(Vector3 worldPosition, UiRect canvas)
    {
        var size = canvas.Size;
        var viewport = Camera.Main?.WorldToViewport(worldPosition) ?? new Vector3(0.5f, 0.5f, 0f);
        return new Vector3(viewport.X * size.X - size.X * 0.5f, viewport.Y * size.Y - size.Y * 0.5f, 0f);
    }
}
