using Juicery.Engine;

namespace Juicery.Game.Core;

/// <summary>Base of the scene services that exist once: <see cref="Instance"/> finds or creates one.</summary>
/// <typeparam name="T">The manager class itself.</typeparam>
/// <remarks>
/// The creation hook stores the component unconditionally, so the manager created last answers.
/// A manager that extends <see cref="OnCreate"/> calls the base first, so that
/// <see cref="Instance"/> already answers with it while the rest of its set-up runs.
/// </remarks>
public class Manager<T> : Component where T : Manager<T>, new()
{
    private static T? _instance;

    /// <summary>The current manager: the stored one while it lives, else the first found, else a new one.</summary>
    public static T Instance
    {
        get
        {
            // An instance from a world that has since been disposed is as gone as a destroyed one.
            if (_instance is null || _instance.IsDestroyed || _instance.SceneObject.Scene?.World != World.Current)
            {
                _instance = World.Current?.FindFirst<T>();
            }
            if (_instance is null)
            {
                var world = World.RequireCurrent();
                var scene = world.Scenes.Main ?? world.Scenes.Create("Main");
                var holder = scene.CreateObject(typeof(T).Name);
                // Kept at once: while a scene is being built the new manager's creation waits
                // for the build to end, and until then Instance must still answer with it.
                _instance = holder.AddComponent<T>();
            }
            return _instance;
        }
    }

    protected override void OnCreate() => _instance = (T)this;
}
