namespace Juicery.Engine.Rendering;

/// <summary>The player's graphics setting; the stored numbers are kept in the save store, so they never change.</summary>
public enum GraphicsChoice
{
    /// <summary>The best looks the renderer can afford: <see cref="High"/>, with smooth edges only on a graphics card.</summary>
    Auto = 0,

    /// <summary>Fewest effects, for the slowest machines.</summary>
    Low = 1,

    /// <summary>Every effect, whatever the renderer.</summary>
    High = 2,
}
