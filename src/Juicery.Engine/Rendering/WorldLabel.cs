namespace Juicery.Engine.Rendering;

/// <summary>Marks a world label that the host lays out on the screen as one piece: every world text and image on its object and under it moves and fades together.</summary>
/// <remarks>
/// Labels are placed by importance, most important first; a label that would cover one placed before it, or the
/// interface, is nudged up or down a little and hidden when no nudge frees it.
/// </remarks>
public sealed class WorldLabel : Component
{
    /// <summary>What kind of label it is, as an importance: higher is placed first. Authored with the label.</summary>
    public float rank;

    /// <summary>Importance added for the current frame by whoever knows what the player looks at now.</summary>
    public float boost;

    /// <summary>The importance the layout uses this frame.</summary>
    public float Importance => rank + boost;
}
