namespace Juicery.Engine;

/// <summary>Finds the scene's single instance of a component class; the one created last wins.</summary>
public static class SingleInstance
{
    /// <summary>The instance, or null when the loaded scenes hold no active one.</summary>
    public static T? Find<T>() where T : class => World.Current?.FindLast<T>();
}
