namespace Juicery.Game.Economy;

/// <summary>Coin sums that stop at the ends of the integer range instead of wrapping.</summary>
/// <remarks>
/// A balance near the top must not turn into a large debt at the next sale, nor a huge price into a
/// gift: every sum of coins goes through here.
/// </remarks>
public static class CoinMath
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
