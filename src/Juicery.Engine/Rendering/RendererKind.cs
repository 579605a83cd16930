namespace Juicery.Engine.Rendering;

/// <summary>What draws the pictures: a graphics card or the processor; the stored numbers never change.</summary>
public enum RendererKind
{
    /// <summary>Not found out yet, or the renderer would not say.</summary>
    Unknown = 0,

    /// <summary>A renderer running on the processor, where every extra sample costs whole milliseconds.</summary>
    Software = 1,

    /// <summary>A graphics card.</summary>
    Hardware = 2,
}
