namespace ZVGameInfo;

/// <summary>A round of a count-up game at this machine, which unlike an online one can earn a nice shot.</summary>
public sealed class RoundInfo_LocalCountUp : RoundInfo_CountUp
{
    public override int GetAward(int startShot) => base.GetAward(startShot) switch
    {
        ZVAwardMovieType.NONE when GetShotDarts() == Slots && !HasError() && isNiceShot(0) => ZVAwardMovieType.NiceShot,
        var award => award,
    };
}
