using System.Runtime.CompilerServices;

namespace Zuvo.Engine;

/// <summary>
/// Compares the values of an enumeration as the numbers they are. The framework's default comparer of an enumeration is made
/// by reflection the first time it is asked for, so nothing precompiles it, and its code is compiled at run time, in whichever
/// frame first looks a key up: a dictionary keyed by an enumeration takes this one instead.
/// </summary>
public sealed class EnumComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static EnumComparer<T> Instance { get; } = new();

    private EnumComparer()
    {
    }

    public bool Equals(T x, T y) => Number(x) == Number(y);

    public int GetHashCode(T value) => Unsafe.SizeOf<T>() == sizeof(long) ? Number(value).GetHashCode() : (int)Number(value);

    private static long Number(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
