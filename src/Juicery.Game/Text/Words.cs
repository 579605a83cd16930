using Juicery.Engine;
using Juicery.Engine.Text;

namespace Juicery.Game.Text;

/// <summary>The texts of the language a world speaks, looked up by id.</summary>
public static class Words
{
    /// <summary>The language <paramref name="world"/> speaks.</summary>
    public static Language In(World world) => world.Languages.Current;

    /// <summary>The text of <paramref name="id"/> in the language <paramref name="world"/> speaks.</summary>
    public static string Of(World world, string id) => world.Languages.Current.Text(id);
}
