using System.Text;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Simulator.Bot;

/// <summary>What the player calls each thing a farm sells: a pad by the site it reveals, an upgrade level as the popup shows it.</summary>
public static class ItemNames
{
    /// <summary>"Lemon tree", "Grape juicer", "Hire picker", "Flower beds" for the pad called <paramref name="padName"/>; the pad's own name when the farm has none by it.</summary>
    public static string Pad(FarmLayout farm, string padName)
    {
        foreach (var site in farm.sites)
        {
            if (site.pad?.name == padName)
            {
                return Site(farm, site);
            }
        }
        return padName;
    }

    private static string Site(FarmLayout farm, FarmSite site) => site.kind switch
    {
        FarmSiteKind.Tree => $"{Fruit(site)} {(site.fruit?.tree.model == "vine" ? "vine" : "tree")}",
        FarmSiteKind.Juicer => $"{Fruit(site)} juicer",
        FarmSiteKind.Counter => "Sell counter",
        FarmSiteKind.Helper => site.helper?.job == HelperJob.Seller ? "Hire seller" : "Hire picker",
        _ => Decoration(farm, site.name),
    };

    // Names are unique across farms, so a farm's decorations often share a word for the farm ("GroveTulips",
    // "GroveBench"); the player sees only tulips and a bench.
    private static string Decoration(FarmLayout farm, string name)
    {
        var words = Words(name);
        string? shared = null;
        var count = 0;
        foreach (var site in farm.sites)
        {
            if (site.kind != FarmSiteKind.Decoration)
            {
                continue;
            }
            var first = Words(site.name).Split(' ')[0];
            shared = count++ == 0 ? first : shared == first ? shared : "";
        }
        return count > 1 && !string.IsNullOrEmpty(shared) && words.Length > shared.Length
            ? char.ToUpperInvariant(words[shared.Length + 1]) + words[(shared.Length + 2)..]
            : words;
    }

    /// <summary>"Fruit bag 2" for level 1 of the bag: the popup counts the level a player starts with as 1.</summary>
    public static string Upgrade(UpgradeConfigData table, int level) =>
        $"{table.name} {(level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    // The catalogue names a fruit as it is sold ("Grapes"); a tree or a juicer takes the singular.
    private static string Fruit(FarmSite site)
    {
        var name = site.fruit?.name ?? "Fruit";
        return name.EndsWith('s') ? name[..^1] : name;
    }

    // "FlowerBeds" reads "Flower beds".
    private static string Words(string name)
    {
        var text = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                text.Append(' ').Append(char.ToLowerInvariant(name[i]));
            }
            else
            {
                text.Append(name[i]);
            }
        }
        return text.ToString();
    }
}
