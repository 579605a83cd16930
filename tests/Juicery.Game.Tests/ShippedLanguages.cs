using Juicery.Engine.Text;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Tests;

/// <summary>The string tables shipped in content, read once for the tests that need a language without a whole game.</summary>
internal static class ShippedLanguages
{
    private static readonly Lazy<IReadOnlyList<Language>> Shipped = new(() => ContentLoader.Load(ContentLoader.DefaultDirectory).Languages);

    public static IReadOnlyList<Language> All => Shipped.Value;

    public static Language English => All[0];

    public static Language German => All.Single(language => language.Code == "de");
}
