using System.Collections;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Level.Generation;

namespace Juicery.Game.Core.Content;

/// <summary>The farms in play order: the hand-made ones, then the generated ones, each made the first time it is asked for.</summary>
/// <remarks>
/// A level's scene, title and carry are known without making its farm, so the menu and the level list cost nothing
/// at start. Asking for a farm from several threads makes it once; <see cref="Prepare"/> makes one ahead on the
/// thread pool. A generated farm that cannot be made throws its one-line <see cref="ContentException"/> each time it is asked for.
/// </remarks>
public sealed class LevelList : IReadOnlyList<FarmLayout>
{
    private readonly FarmLayout[] _handMade;
    private readonly Lazy<FarmLayout>[] _generated;
    private readonly int[] _variants;

    /// <summary>A list of hand-made farms only.</summary>
    public LevelList(IReadOnlyList<FarmLayout> handMade)
        : this([.. handMade], null, Array.Empty<int>())
    {
    }

    /// <param name="variants">The variant each generated level is made as, in play order after the hand-made ones.</param>
    /// <param name="checkedWith">The simulator run that chose <paramref name="variants"/>; null when the table does not say.</param>
    public LevelList(FarmLayout[] handMade, FarmGenerator? generator, int[] variants, VariantCheck? checkedWith = null)
    {
        _handMade = handMade;
        Generator = generator;
        _variants = variants;
        CheckedWith = checkedWith;
        _generated = new Lazy<FarmLayout>[generator is null ? 0 : variants.Length];
        for (var i = 0; i < _generated.Length; i++)
        {
            var level = handMade.Length + i;
            _generated[i] = new Lazy<FarmLayout>(() => generator!.Generate(level, variants[level - handMade.Length], GeneratedScene(level)),
                LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>The list of <paramref name="levels"/>: itself when it is one, else its farms as hand-made ones.</summary>
    public static LevelList From(IReadOnlyList<FarmLayout> levels) => levels as LevelList ?? new LevelList(levels);

    /// <summary>The scene a generated level is built in: "Farm57" for the level players count as 57.</summary>
    public static string GeneratedScene(int level) => "Farm" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Makes the generated farms; none when the list has only hand-made ones.</summary>
    public FarmGenerator? Generator { get; }

    public int HandMadeCount => _handMade.Length;

    /// <summary>The seed and players the variant table was found with, so a re-check can play the same players.</summary>
    public VariantCheck? CheckedWith { get; }

    public int Count => _handMade.Length + _generated.Length;

    /// <summary>The farm of list entry <paramref name="index"/>; a generated one is made now if it was not yet.</summary>
    /// <exception cref="ContentException">A generated farm that cannot be made.</exception>
    public FarmLayout this[int index] => index < _handMade.Length ? _handMade[index] : _generated[index - _handMade.Length].Value;

    public bool IsGenerated(int index) => index >= _handMade.Length;

    /// <summary>The variant entry <paramref name="index"/> is made as; 0 for a hand-made farm.</summary>
    public int VariantAt(int index) => IsGenerated(index) ? _variants[index - _handMade.Length] : 0;

    public string SceneAt(int index) => IsGenerated(index) ? GeneratedScene(index) : _handMade[index].scene;

    public string TitleAt(int index) => IsGenerated(index) ? Generator!.Title(index) : _handMade[index].name;

    public int CarryAt(int index) => IsGenerated(index) ? Generator!.Parts.carry : _handMade[index].carry;

    /// <summary>Whether entry <paramref name="index"/>'s farm is made, so asking for it costs nothing.</summary>
    public bool IsReady(int index) => !IsGenerated(index) || _generated[index - _handMade.Length].IsValueCreated;

    /// <summary>Starts making entry <paramref name="index"/>'s farm on the thread pool, so no frame waits for it later.</summary>
    /// <remarks>A fault is kept for the one who asks for the farm: it is reported where the level is built.</remarks>
    public void Prepare(int index)
    {
        if (IsReady(index))
        {
            return;
        }
        var slot = _generated[index - _handMade.Length];
        ThreadPool.UnsafeQueueUserWorkItem(static slot =>
        {
            try
            {
                _ = slot.Value;
            }
            catch (ContentException)
            {
            }
        }, slot, preferLocal: false);
    }

    public IEnumerator<FarmLayout> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The simulator run a variant table was checked with: its seed and its players of each persona.</summary>
public sealed record VariantCheck(int Seed, int Players);
