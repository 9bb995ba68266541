/*
 * Checks EnumComparer against the framework's default comparer for enumerations stored in one,
 * four and eight bytes, pair by pair, and then as the comparer of a dictionary.
 */
namespace Zuvo.Engine.Tests;

public class EnumComparerTests
{
    private enum Small : byte { None, Some, All = 255 }

    private enum Signed { Below = -1, Zero, Above }

    private enum Wide : long { Low = 1, High = 1L << 40, Both = (1L << 40) | 1 }

    [Fact]
    public void EnumerationsOfEverySizeCompareAndLookUpAsTheFrameworksComparerDoes()
    {
        Agrees<Small>();
        Agrees<Signed>();
        Agrees<Wide>();
        Agrees<TextAlign>();

        var keyed = new Dictionary<Wide, string>(EnumComparer<Wide>.Instance) { [Wide.Low] = "low", [Wide.High] = "high" };
        Assert.Equal("high", keyed[Wide.High]);
        // Both shares its lower 32 bits with Low, and zero shares them with High, so a comparer
        // that cut values to an int would find these keys.
        Assert.False(keyed.ContainsKey(Wide.Both));
        Assert.False(keyed.ContainsKey((Wide)0));

        static void Agrees<T>() where T : struct, Enum
        {
            // Values outside the named ones, as a number read from a file may give, are compared as numbers too.
            T[] values = [.. Enum.GetValues<T>(), default, (T)Enum.ToObject(typeof(T), 7)];
            foreach (var a in values)
            {
                foreach (var b in values)
                    Assert.Equal(EqualityComparer<T>.Default.Equals(a, b), EnumComparer<T>.Instance.Equals(a, b));
            }
            // Stricter than hashing requires: different values here must also get different hash
            // codes.
            Assert.Equal(values.Distinct().Count(), values.Select(EnumComparer<T>.Instance.GetHashCode).Distinct().Count());
        }
    }
}
