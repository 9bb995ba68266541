namespace Zuvo.Engine;

/// <summary>Combines hash codes without generic code, for equality written out by hand.</summary>
internal static class Hashes
{
    public static int Of(int a, int b, int c, int d) => unchecked((((((a * 397) ^ b) * 397) ^ c) * 397) ^ d);
}
