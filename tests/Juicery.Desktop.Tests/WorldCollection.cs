namespace Juicery.Desktop.Tests;

/// <summary>Tests that draw in the one window this process can open take turns.</summary>
[CollectionDefinition(Name)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
