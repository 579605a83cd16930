using System.Numerics;
using Juicery.Engine.Services;

namespace Juicery.Desktop.Hosting.Haptics;

/// <summary>A short decaying jolt of the farm view, felt in place of a vibration.</summary>
/// <remarks>
/// Impacts dip the view and settle, more and longer the stronger they are; success hops it once upward;
/// failure shakes it side to side. Sizes are shares of the screen height, so every window feels the same.
/// </remarks>
internal sealed class ScreenKick
{
    private HapticPattern _pattern;
    private float _size;
    private float _duration;
    private float _age;

    public bool IsActive => _age < _duration;

    public void Start(HapticPattern pattern)
    {
        (_size, _duration) = pattern switch
        {
            HapticPattern.LightImpact => (0.004f, 0.15f),
            HapticPattern.MediumImpact => (0.008f, 0.2f),
            HapticPattern.HeavyImpact => (0.016f, 0.3f),
            HapticPattern.Success => (0.012f, 0.25f),
            _ => (0.012f, 0.3f),
        };
        _pattern = pattern;
        _age = 0f;
    }

    public void Advance(float seconds) => _age += seconds;

    /// <summary>How far the farm is drawn off its place now, in pixels (+Y down).</summary>
    public Vector2 Offset(float screenHeight)
    {
        if (!IsActive)
        {
            return Vector2.Zero;
        }
        var along = _age / _duration;
        var fade = (1f - along) * (1f - along);
        var size = _size * screenHeight;
        return _pattern switch
        {
            HapticPattern.Success => new Vector2(0f, -size * MathF.Sin(along * MathF.PI)),
            HapticPattern.Failure => new Vector2(size * fade * MathF.Sin(along * 6f * MathF.Tau), 0f),
            _ => new Vector2(0f, size * fade * MathF.Cos(along * 2.5f * MathF.Tau)),
        };
    }
}
