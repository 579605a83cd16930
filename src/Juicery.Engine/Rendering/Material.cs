using System.Numerics;

namespace Juicery.Engine.Rendering;

/// <summary>A renderer's own set of shader properties by name ("_Fill", "_BaseColor", "_MainTex" offsets...).</summary>
/// <remarks>Each renderer owns its instance, so changing one juicer's fill never touches another's.</remarks>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Rgba> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float property, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Rgba value) => _colors[name] = value;

    /// <summary>A colour property, or <paramref name="fallback"/> when it was never set.</summary>
    public Rgba GetColor(string name, Rgba fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Scrolls a texture: belts move by advancing this each frame.</summary>
    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    /// <summary>A texture's offset; zero when it was never set.</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    /// <summary>Makes this material hold exactly what <paramref name="other"/> holds; a pooled renderer reuses its instance this way.</summary>
    public void CopyFrom(Material other)
    {
        _floats.Clear();
        _colors.Clear();
        _offsets.Clear();
        foreach (var (k, v) in other._floats)
        {
            _floats[k] = v;
        }
        foreach (var (k, v) in other._colors)
        {
            _colors[k] = v;
        }
        foreach (var (k, v) in other._offsets)
        {
            _offsets[k] = v;
        }
    }

    /// <summary>A copy for another renderer.</summary>
    public Material Clone()
    {
        var copy = new Material();
        copy.CopyFrom(this);
        return copy;
    }
}
