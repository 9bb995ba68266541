namespace Zuvo.GameData;

/// <summary>The awards of an x01 round, where three in a bed beats a high ton.</summary>
public static class X01Awards
{
    /// <summary>The award of a round from its start dart on; none unless it holds three readable darts.</summary>
    public static int Of(RoundInfo round, int startShot) => Of<DartInfo>(round, startShot, static dart => dart.multiply);

    /// <summary>The same for darts that are credited with another multiplier than they hit.</summary>
    public static int Of<TDart>(RoundInfo round, int startShot, Func<TDart, int> credited) where TDart : DartInfo =>
        AwardHand.Of(round, credited) switch
        {
            null => ZVAwardMovieType.NONE,
            _ when round.HasError() => ZVAwardMovieType.NONE,
            { IsBlackHat: true } => ZVAwardMovieType.BLACKHAT,
            _ when round.isTon80(startShot) => ZVAwardMovieType.TON80,
            { IsThreeInABed: true } when startShot <= 0 => ZVAwardMovieType.THREEINABED,
            _ when round.isHighTon(startShot) => ZVAwardMovieType.HIGHTON,
            { IsHatTrick: true } when startShot <= 0 => ZVAwardMovieType.HATTRICK,
            _ when round.isLowTon(startShot) => ZVAwardMovieType.LOWTON,
            _ when round.isNiceShot(startShot) => ZVAwardMovieType.NiceShot,
            _ => ZVAwardMovieType.NONE,
        };
}
