using Juicery.Engine;

namespace Juicery.Game.Text;

/// <summary>Runs a callback each time the world's language changes, until disposed; a label's owner holds one to put up its words again.</summary>
public sealed class LanguageWatch : IDisposable
{
    private readonly World _world;
    private readonly Action _changed;

    public LanguageWatch(World world, Action changed)
    {
        _world = world;
        _changed = changed;
        world.Languages.Changed.Register(changed);
    }

    public void Dispose() => _world.Languages.Changed.Unregister(_changed);
}
