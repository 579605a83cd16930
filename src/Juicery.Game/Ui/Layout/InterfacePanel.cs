using Juicery.Engine;

namespace Juicery.Game.Ui.Layout;

/// <summary>Marks one piece of the interface (a bar, a button, a popup's plate) that other pieces and world labels keep clear of.</summary>
/// <remarks>Its extent is everything drawn under it, so a panel with parts hanging out (the gear's sound tab) counts whole.</remarks>
public sealed class InterfacePanel : Component
{
}
