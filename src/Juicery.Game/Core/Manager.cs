using Juicery.Engine;

namespace Juicery.Game.Core;

/// <summary>Base of the scene services that exist once a world: <see cref="Instance"/> finds or creates one.</summary>
/// <typeparam name="T">The manager class itself.</typeparam>
/// <remarks>
/// The manager lives in its world's <see cref="World.Instances"/>, so worlds side by side each have their own.
/// The creation hook stores the component unconditionally, so the manager created last answers.
/// A manager that extends <see cref="OnCreate"/> calls the base first, so that
/// <see cref="Instance"/> already answers with it while the rest of its set-up runs.
/// </remarks>
public class Manager<T> : Component where T : Manager<T>, new()
{
    /// <summary>The current world's manager: the stored one while it lives, else the first found, else a new one.</summary>
    public static T Instance
    {
        get
        {
            var world = World.RequireCurrent();
            var stored = world.Instances.Get<T>();
            if (stored is not null)
            {
                return stored;
            }
            stored = world.FindFirst<T>();
            if (stored is null)
            {
                var scene = world.Scenes.Main ?? world.Scenes.Create("Main");
                var holder = scene.CreateObject(typeof(T).Name);
                // Kept at once: while a scene is being built the new manager's creation waits
                // for the build to end, and until then Instance must still answer with it.
                stored = holder.AddComponent<T>();
            }
            world.Instances.Set(stored);
            return stored;
        }
    }

    protected override void OnCreate() => SceneObject.Scene!.World.Instances.Set((T)this);
}
