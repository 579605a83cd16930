namespace Juicery.Game.Core.Content;

/// <summary>The save keys the farms read so far have taken, so no two farms share a pad's price or a generator's upgrades.</summary>
internal sealed class SaveKeyClaims
{
    private readonly Dictionary<string, string> _owners = new(StringComparer.Ordinal);

    /// <summary>A copy holding the same claims, for a farm checked against these without adding to them.</summary>
    public SaveKeyClaims Copy()
    {
        var copy = new SaveKeyClaims();
        foreach (var (key, owner) in _owners)
        {
            copy._owners[key] = owner;
        }
        return copy;
    }

    /// <summary>Takes <paramref name="key"/> for the file <paramref name="r"/> reads; fails naming the farm that took it first.</summary>
    public void Claim(ContentReader r, string field, string key, string name)
    {
        if (_owners.TryGetValue(key, out var owner))
        {
            throw r.Fail(r.Path(field), $"must be unique across farms ('{name}' is used in {owner} too): saved progress is keyed by it");
        }
        _owners[key] = r.File;
    }
}
