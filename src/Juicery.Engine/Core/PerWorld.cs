namespace Juicery.Engine;

/// <summary>The one-per-world object of a class as seen from the code that runs now: the current world's, never another world's.</summary>
/// <remarks>Backs the static <c>instance</c> properties of the game's one-per-world classes.</remarks>
public static class PerWorld
{
    /// <summary>The current world's object of class T, or null with no world running.</summary>
    public static T? Get<T>() where T : class => World.Current?.Instances.Get<T>();

    /// <summary>Stores <paramref name="value"/> in the world it belongs to (null empties the current world's slot).</summary>
    public static void Set<T>(T? value) where T : Component
    {
        var world = value?.SceneObject.Scene?.World ?? World.Current;
        world?.Instances.Set(value);
    }
}
