using System.Numerics;
using Juicery.Engine.Animation;
using Juicery.Engine.Events;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tweens;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    /// <summary>The scale kicks out by <see cref="TweenPlayer.punch"/> and wobbles back to where it was.</summary>
    PunchScale,

    /// <summary>The local position goes from <see cref="TweenPlayer.from"/> to <see cref="TweenPlayer.to"/>.</summary>
    Move,

    /// <summary>The group's opacity goes from <see cref="TweenPlayer.from"/>.X to <see cref="TweenPlayer.to"/>.X.</summary>
    Fade,

    /// <summary>The local scale goes from <see cref="TweenPlayer.from"/> to <see cref="TweenPlayer.to"/>.</summary>
    ScaleFromTo,

    /// <summary>The local position sways by <see cref="TweenPlayer.punch"/> to either side and settles where it was: a head shaken "no".</summary>
    Shake,
}

/// <summary>Plays one authored tween on its own object: play, rewind, restart at a time.</summary>
/// <remarks>Its time counts the scaled frame time unless <see cref="unscaledTime"/> is set.</remarks>
public sealed class TweenPlayer : Component, IFrameUpdate
{
    /// <summary>Which tween this player plays.</summary>
    public TweenKind kind = TweenKind.PunchScale;

    /// <summary>Seconds from start to end.</summary>
    public float duration = 0.3f;

    /// <summary>Run on real time, so the tween plays on while the game is paused or slowed.</summary>
    public bool unscaledTime;

    /// <summary>How far the scale kicks out, added to the resting scale.</summary>
    public Vector3 punch = new(0.2f, 0.2f, 0.2f);

    /// <summary>Wobbles during a punch.</summary>
    public int vibrato = 3;

    /// <summary>Where a move or scale tween starts.</summary>
    public Vector3 from;

    /// <summary>Where a move or scale tween ends.</summary>
    public Vector3 to = Vector3.One;

    /// <summary>Easing from 0 to 1 over the tween's progress; linear when unset.</summary>
    public AnimationCurve? ease;

    /// <summary>Raised once when the tween reaches its end.</summary>
    public readonly MulticastEvent completed = new();

    private Vector3 _restScale = Vector3.One;
    private Vector3 _restPosition;
    private bool _restCaptured;
    private float _elapsed;
    private bool _backwards;

    /// <summary>Whether the tween is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played since the start.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Plays on from where it stands (from the start after a rewind or an end).</summary>
    public void Play()
    {
        CaptureRest();
        if (_elapsed >= duration)
        {
            _elapsed = 0f;
        }
        _backwards = false;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Plays from where it stands back to the start, then stops there (a panel sliding away, say).</summary>
    public void PlayBackwards()
    {
        CaptureRest();
        _backwards = true;
        IsPlaying = _elapsed > 0f;
        Apply();
    }

    /// <summary>Stops and puts the target back in its starting state.</summary>
    public void Rewind()
    {
        CaptureRest();
        _backwards = false;
        IsPlaying = false;
        _elapsed = 0f;
        Apply();
    }

    /// <summary>Jumps to <paramref name="seconds"/> from the start and keeps playing from there.</summary>
    public void PlayAtTime(float seconds)
    {
        CaptureRest();
        _elapsed = Math.Clamp(seconds, 0f, duration);
        _backwards = false;
        IsPlaying = true;
        Apply();
    }

    /// <inheritdoc/>
    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        var step = unscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        if (_backwards)
        {
            _elapsed = MathF.Max(0f, _elapsed - step);
            IsPlaying = _elapsed > 0f;
            Apply();
            return;
        }
        _elapsed += step;
        if (_elapsed >= duration)
        {
            _elapsed = duration;
            IsPlaying = false;
            Apply();
            completed.Invoke();
            return;
        }
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnCreate() => CaptureRest();

    // A punch always wobbles around the scale (a shake around the place) the object rests at, so quick
    // repeated ones never drift; between tweens the rest is taken again, so a layout that resized or moved
    // the object since is kept.
    private void CaptureRest()
    {
        if (!_restCaptured || !IsPlaying)
        {
            _restScale = Transform.LocalScale;
            _restPosition = Transform.LocalPosition;
            _restCaptured = true;
        }
    }

    private void Apply()
    {
        var p = duration <= 0f ? 1f : _elapsed / duration;
        var eased = ease?.Evaluate(p) ?? p;
        switch (kind)
        {
            case TweenKind.PunchScale:
                var wobble = MathF.Sin(p * MathF.PI * Math.Max(1, vibrato)) * (1f - p);
                Transform.LocalScale = _restScale + punch * wobble;
                break;
            case TweenKind.Move:
                Transform.LocalPosition = Vector3.Lerp(from, to, eased);
                break;
            case TweenKind.Fade:
                var group = GetComponent<UiGroup>();
                if (group is not null)
                {
                    group.alpha = from.X + (to.X - from.X) * eased;
                }
                break;
            case TweenKind.ScaleFromTo:
                Transform.LocalScale = Vector3.Lerp(from, to, eased);
                break;
            case TweenKind.Shake:
                var sway = MathF.Sin(p * MathF.PI * 2f * Math.Max(1, vibrato)) * (1f - p);
                Transform.LocalPosition = _restPosition + punch * sway;
                break;
        }
    }
}
