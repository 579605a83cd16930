namespace Juicery.Engine;

/// <summary>Finds the scene's single instance of a component class; the one created last wins.</summary>
public static class SingleInstance
{
    /// <summary>The current world's instance, or null when its loaded scenes hold no active one (or no world runs).</summary>
    public static T? Find<T>() where T : class => World.Current?.FindLast<T>();
}
