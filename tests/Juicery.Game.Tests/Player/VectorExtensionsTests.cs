/*
 * Runs each vector helper on one sample and compares the whole result, so a component that should
 * have been kept, zeroed or scaled on its own shows up at once.
 */
using System.Numerics;
using Juicery.Game.Player;

namespace Juicery.Game.Tests.Player;

public class VectorExtensionsTests
{
    /// <summary>
    /// Three different non-zero components, so a swapped or wrongly zeroed one changes the result.
    /// </summary>
    private static readonly Vector3 Sample = new(1f, 2f, 3f);

    public static TheoryData<string, Vector3> Flattened => new()
    {
        { nameof(VectorExtensions.XOZ), new Vector3(1f, 0f, 3f) },
        { nameof(VectorExtensions.IgnoreY), new Vector3(1f, 0f, 3f) },
        { nameof(VectorExtensions.XOY), new Vector3(1f, 0f, 2f) },
        { nameof(VectorExtensions.XYO), new Vector3(1f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Flattened), DisableDiscoveryEnumeration = true)]
    public void Flattening_keeps_the_named_components(string helper, Vector3 expected)
    {
        // The last arm takes any name not listed above it, so a new row in the table needs its own
        // arm or it would run XYO.
        var result = helper switch
        {
            nameof(VectorExtensions.XOZ) => Sample.XOZ(),
            nameof(VectorExtensions.IgnoreY) => Sample.IgnoreY(),
            nameof(VectorExtensions.XOY) => Sample.XOY(),
            _ => Sample.XYO(),
        };

        Assert.Equal(expected, result);
    }

    [Fact]
    public void Multiply_scales_each_component_by_its_own_factor()
    {
        Assert.Equal(new Vector3(2f, -2f, 0f), Sample.Multiply(2f, -1f, 0f));
        Assert.Equal(new Vector3(2f, -2f, 0f), Sample.Multiply(new Vector3(2f, -1f, 0f)));
    }
}
