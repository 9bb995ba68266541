namespace ZVCommonGame;

/// <summary>One leg of one player or side.</summary>
public sealed class MatchDetail
{
    /// <summary>The skill figure: three-dart average in x01, marks per round in cricket, score in count-up.</summary>
    public double tech;

    public int score;
    public int darts;
    public int round;
    public int markCount;
    public int rating;
    public string flight = "";

    /// <summary>The darts that the winner needed to check out; 0 for the loser and when no checkout ended the leg.</summary>
    public int checkOutDarts;

    public int winnerIndex;
    public int checkOutCount;

    /// <summary>The turns in which a checkout was possible.</summary>
    public int canCheckOutCount;

    // Rounds with each award.
    public int lowTon;
    public int hatTrick;
    public int threeInABed;
    public int highTon;
    public int ton80;
    public int whiteHorse;
    public int blackHat;

    // Single darts.
    public int t20Count;
    public int dBullCount;
    public int sBullCount;

    // Cricket rounds with exactly that many marks.
    public int threeMark;
    public int fourMark;
    public int fiveMark;
    public int sixMark;
    public int sevenMark;
    public int eightMark;
    public int nineMark;

    /// <summary>Counts a round that earned an award, by its code; a round without one, or with one not counted here, changes nothing.</summary>
    public void CountAward(int award)
    {
        switch (award)
        {
            case ZVAwardMovieType.LOWTON: lowTon++; break;
            case ZVAwardMovieType.HATTRICK: hatTrick++; break;
            case ZVAwardMovieType.THREEINABED: threeInABed++; break;
            case ZVAwardMovieType.HIGHTON: highTon++; break;
            case ZVAwardMovieType.TON80: ton80++; break;
            case ZVAwardMovieType.WHITEHORSE: whiteHorse++; break;
            case ZVAwardMovieType.BLACKHAT: blackHat++; break;
        }
    }
}
