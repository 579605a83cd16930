namespace Juicery.Desktop.Tests;

/// <summary>Tests that run a world in this process take turns: the running world and the managers are static.</summary>
[CollectionDefinition(Name)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
