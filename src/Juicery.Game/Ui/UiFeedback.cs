using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Ui;

/// <summary>A label with an icon above a machine that shows itself while the character is near.</summary>
/// <remarks>Near means a horizontal distance below the gameplay tuning's threshold; at exactly the threshold it hides.</remarks>
public sealed class UiFeedback : Component, IFrameUpdate, IFuelLabel
{
    public WorldText? label;

    public WorldImage? sprite;

    /// <summary>Raised with the new value whenever <see cref="Appear"/> changes.</summary>
    public MulticastEvent<bool> onChangeState = new();

    /// <summary>Played to show the label, rewound to hide it.</summary>
    public TweenPlayer? tween;

    private bool _appear;
    private Action<bool>? _onChangeState;

    public bool Appear
    {
        get => _appear;
        set
        {
            if (value == _appear)
            {
                return;
            }
            onChangeState.Invoke(value);
            _appear = value;
        }
    }

    public void Setup(int quantity, int capacity, string icon)
    {
        label?.Buffer.Begin().Append(quantity).Append('/').Append(capacity).Commit();
        if (sprite is not null)
        {
            sprite.sprite = icon;
        }
    }

    public void OnChangeState(bool val)
    {
        if (tween is null)
        {
            return;
        }
        if (val)
        {
            tween.Play();
        }
        else
        {
            tween.Rewind();
        }
    }

    public void OnFrame()
    {
        var player = SingleInstance.Find<MyPlayer>();
        var data = DataManager.Instance.GameData;
        if (player is null || data is null)
        {
            return;
        }
        var here = Transform.Position;
        var there = player.Transform.Position;
        var distance = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(there.X, there.Z));
        Appear = distance < data.gameplayData.minDistanceToShowUI;
    }

    protected override void OnCreate()
    {
        label ??= GetComponentInChildren<WorldText>(includeInactive: true);
        sprite ??= GetComponentInChildren<WorldImage>(includeInactive: true);
        // Here rather than at the start: a label behind a pad is created as the farm loads and started when it appears.
        _onChangeState = OnChangeState;
        onChangeState.Register(_onChangeState);
    }

    protected override void OnDestroy()
    {
        if (_onChangeState is not null)
        {
            onChangeState.Unregister(_onChangeState);
        }
    }
}
