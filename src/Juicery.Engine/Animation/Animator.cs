namespace Juicery.Engine.Animation;

/// <summary>The kinds of animation parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>A real number.</summary>
    Float,
    /// <summary>A whole number, kept as a float.</summary>
    Int,
    /// <summary>On or off, kept as 1 or 0.</summary>
    Bool,
    /// <summary>Set once; the drawing consumes it.</summary>
    Trigger,
}

/// <summary>One declared parameter with its default.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>An animation controller's parameters: the game writes them, the host's drawing reads them.</summary>
/// <remarks>Only declared parameters exist; writing an unknown one is an error, as a typo would be.</remarks>
public sealed class Animator : Component
{
    /// <summary>The parameters this controller declares, with their types and defaults.</summary>
    public AnimatorParameter[] parameters = Array.Empty<AnimatorParameter>();

    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);

    /// <summary>Writes a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    /// <summary>Reads a float parameter.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Writes an integer parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <summary>Reads an integer parameter.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Writes a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>Reads a bool parameter.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger parameter.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    /// <summary>Reads and clears a trigger: the drawing consumes it once.</summary>
    public bool ConsumeTrigger(string name)
    {
        var set = Get(name, AnimatorParameterType.Trigger) != 0f;
        _values[name] = 0f;
        return set;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        foreach (var parameter in parameters)
        {
            _values[parameter.Name] = parameter.DefaultValue;
        }
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Require(name, type);
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        Require(name, type);
        return _values.TryGetValue(name, out var value) ? value : 0f;
    }

    private void Require(string name, AnimatorParameterType type)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Name == name)
            {
                if (parameter.Type != type)
                {
                    throw new InvalidOperationException($"animation parameter '{name}' is a {parameter.Type}, not a {type}");
                }
                return;
            }
        }
        throw new KeyNotFoundException($"'{SceneObject.Name}' declares no animation parameter '{name}'");
    }
}
