using Juicery.Engine;

namespace Juicery.Game.Production;

/// <summary>Marks a stock slot's indicator (a shelf board, say), shown only once the generator's capacity reaches that slot.</summary>
public sealed class StockFeedback : Component
{
}
