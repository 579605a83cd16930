using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui;

/// <summary>Keeps an interface element over a world object on screen.</summary>
public sealed class UpdateUIPosition : Component, IFrameUpdate
{
    public Transform? worldObject;

    /// <summary>Added to the computed position, in canvas units.</summary>
    public Vector2 offset;

    public UiRect? canvasRect;

    private UiRect? _rect;

    public void OnFrame()
    {
        if (worldObject is null || canvasRect is null || _rect is null)
        {
            return;
        }
        var position = UIHelper.WorldToCanvas(worldObject.Position, canvasRect);
        _rect.AnchoredPosition = new Vector2(position.X, position.Y) + offset;
    }

    protected override void OnCreate() => _rect = GetComponent<UiRect>();
}
