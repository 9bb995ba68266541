namespace ZVGameInfo;

/// <summary>A round of a count-up game, where points rank first: a high ton beats three in a bed.</summary>
public class RoundInfo_CountUp : RoundInfo
{
    public override int GetAward(int startShot) => this switch
    {
        _ when GetShotDarts() < Slots || HasError() => ZVAwardMovieType.NONE,
        _ when isBlackHat() => ZVAwardMovieType.BLACKHAT,
        _ when isTon80(0) => ZVAwardMovieType.TON80,
        _ when isHighTon(0) => ZVAwardMovieType.HIGHTON,
        _ when isThreeInABed(0) => ZVAwardMovieType.THREEINABED,
        _ when isHatTrick(0) => ZVAwardMovieType.HATTRICK,
        _ when isLowTon(0) => ZVAwardMovieType.LOWTON,
        _ => ZVAwardMovieType.NONE,
    };
}
