namespace Zuvo.GameData;

/// <summary>The codes of the round awards, as games count them and the servers store them.</summary>
public static class ZVAwardMovieType
{
    public const int NONE = 0;
    public const int LOWTON = 1;
    public const int HATTRICK = 2;
    public const int THREEINABED = 3;
    public const int HIGHTON = 4;
    public const int TON80 = 5;
    public const int WHITEHORSE = 6;
    public const int BLACKHAT = 7;

    /// <summary>Given by the local modes only.</summary>
    public const int NiceShot = 100;
}
