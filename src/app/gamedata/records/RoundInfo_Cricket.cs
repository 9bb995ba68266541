namespace ZVGameInfo;

/// <summary>A round of an online cricket game, told in marks.</summary>
public class RoundInfo_Cricket : RoundInfo
{
    private IEnumerable<int> Marks => Darts.OfType<DartInfo_Cricket>().Select(dart => dart.count);

    /// <summary>One digit for each dart's marks.</summary>
    public override string GetScoreString() => string.Concat(Marks);

    public override JArray GetMarkCountData() => new(Marks);

    public int GetMarkCount() => Marks.Sum();

    public override int GetAward(int startShot) => AwardHand.Of<DartInfo_Cricket>(this, AwardMarks) switch
    {
        _ when HasError() || Darts.Any(dart => dart is DartInfo_Cricket { closed: true }) => ZVAwardMovieType.NONE,
        { IsBlackHat: true } => ZVAwardMovieType.BLACKHAT,
        { IsTon80: true } => ZVAwardMovieType.TON80,
        { IsWhiteHorse: true } => ZVAwardMovieType.WHITEHORSE,
        { IsThreeInABed: true, IsOnCricketNumbers: true } => ZVAwardMovieType.THREEINABED,
        { IsHatTrick: true } => ZVAwardMovieType.HATTRICK,
        _ => ZVAwardMovieType.NONE,
    };

    /// <summary>The marks that the awards see in a dart.</summary>
    protected virtual int AwardMarks(DartInfo_Cricket dart) => dart.count;
}
