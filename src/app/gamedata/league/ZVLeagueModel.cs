namespace ZVLeagueModel;

// The records of a battle while it is played: the set in play, and per team and per player what the battle has brought so far.
// Field names are the keys of the resume uploads, which give them back when a battle is resumed.

/// <summary>The set being played, as the board keeps it and the resume upload stores it.</summary>
public sealed class SetDetail
{
    public bool isHandicap;
    public bool isShowCheckOutHint;
    public bool isThreeDarts;
    public string[] homeTeamPlayer = [];
    public string[] awayTeamPlayer = [];
    public int[] gameType = [];
    public int[] targetScore = [];
    public int playerCount;
    public int legCount;
    public int currentSet;
    public int currentLeg;
    public int winPoint;
    public int lossPoint;
    public int abandonPoint;

    /// <summary>By set id, the players of each side who played it; null until the first set is added.</summary>
    public Dictionary<string, Dictionary<string, string[]>>? setBattlePlayers;

    /// <summary>
    /// The record as it is uploaded. The target scores and the leg count are worked out again from the game types, and the set
    /// and leg are those on the board, whatever the record says.
    /// </summary>
    public JObject ToJson() => new()
    {
        ["isHandicap"] = isHandicap,
        ["isShowCheckOutHint"] = isShowCheckOutHint,
        ["isThreeDarts"] = isThreeDarts,
        ["homeTeamPlayer"] = GetTeamPlayerId(homeTeamPlayer),
        ["awayTeamPlayer"] = GetTeamPlayerId(awayTeamPlayer),
        ["gameType"] = GetGameType(),
        ["targetScore"] = GetTargetScore(),
        ["playerCount"] = playerCount,
        ["legCount"] = gameType.Length,
        ["currentSet"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0),
        ["currentLeg"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0),
        ["winPoint"] = winPoint,
        ["lossPoint"] = lossPoint,
        ["abandonPoint"] = abandonPoint,
        ["setBattlePlayers"] = GetSetBattlePlayers(),
    };

    public static JArray GetTeamPlayerId(IEnumerable<string>? players) => [.. players ?? []];

    public JArray GetGameType() => [.. gameType];

    public JArray GetTargetScore() => TargetScores(gameType);

    public JObject GetSetBattlePlayers() => setBattlePlayers is null ? [] : (JObject)Json.From(setBattlePlayers);

    /// <summary>The start score of each leg. Throws <see cref="FormatException"/> for a type that is not a league type.</summary>
    public static JArray TargetScores(IEnumerable<int> gameTypes) =>
        [.. gameTypes.Select(type => LeagueGameTypes.Get(type)?.Target ?? throw new FormatException($"{type} is not a league game type."))];
}

/// <summary>One team's figures in one leg, written by the game when the leg ends.</summary>
public sealed class LegRatingDetail
{
    public int rating;

    /// <summary>The 3-dart average (x01), the marks per round (cricket) or the score (count-up).</summary>
    public double tech;

    public int score;
    public int darts;
    public int round;
    public int marks;

    /// <summary>The darts of the leg when this side checked it out; 0 otherwise.</summary>
    public int checkOutDarts;
}

/// <summary>One team's figures in one set, and the rating it played at there.</summary>
public sealed class SetRatingDetail
{
    public bool isTeamSandbagging;
    public double historyRating;
    public int[] gameType = [];
    public List<int> checkOutDartsList = [];

    /// <summary>One for each leg, in the order of <see cref="gameType"/>.</summary>
    public LegRatingDetail[] legRatingDetail = [];

    /// <summary>The 3-dart average over the set's x01 legs; 0 without x01 darts.</summary>
    public double GetTeamAvg()
    {
        var (score, darts) = Sum(LegsOf(LeagueGameTypes.IsX01).Where(leg => leg.darts > 0), leg => (leg.score, leg.darts));
        return Figures.ThreeDartAverage(score, darts);
    }

    /// <summary>The marks per round over the set's cricket legs; 0 without cricket rounds.</summary>
    public double GetTeamMpr()
    {
        var (marks, rounds) = Sum(LegsOf(type => type == LeagueGameTypes.Cricket).Where(leg => leg.round > 0), leg => (leg.marks, leg.round));
        return rounds < 1 ? 0 : Figures.MarksPerRound(marks, rounds);
    }

    /// <summary>
    /// The rating the side played at: that of its x01 average on the scale of the set's first x01 rule, that of its cricket
    /// marks, or the mean of both where it played both; -1 when it played neither.
    /// </summary>
    public double GetGameRating()
    {
        int? rule = gameType.Select(LeagueGameTypes.Get).FirstOrDefault(type => type is { IsX01: true })?.Rule;
        bool x01 = LegsOf(LeagueGameTypes.IsX01).Any(leg => leg.darts > 0);
        bool cricket = LegsOf(type => type == LeagueGameTypes.Cricket).Any(leg => leg.round > 0);
        double x01Rating = x01 ? ZVCommonGameTools.Get01Rating(Figures.Round(GetTeamAvg(), 2), rule ?? ZVGameDefine.DoubleOut) : -1;
        double cricketRating = cricket ? ZVCommonGameTools.GetCricketRating(Figures.Round(GetTeamMpr(), 2)) : -1;
        ZVDebuger.Log($"League game rating: x01 {x01} {x01Rating}, cricket {cricket} {cricketRating}");
        if (x01Rating < 0 || cricketRating < 0)
            return x01 ? x01Rating : cricketRating;
        return Figures.Round((float)((x01Rating + cricketRating) * 0.5), 2);
    }

    private IEnumerable<LegRatingDetail> LegsOf(Func<int, bool> kind) =>
        gameType.Zip(legRatingDetail).Where(leg => leg.Second is not null && kind(leg.First)).Select(leg => leg.Second);

    private static (int, int) Sum(IEnumerable<LegRatingDetail> legs, Func<LegRatingDetail, (int, int)> figures) =>
        legs.Select(figures).Aggregate((0, 0), (sum, leg) => (sum.Item1 + leg.Item1, sum.Item2 + leg.Item2));
}

/// <summary>One team's record of the whole battle.</summary>
public sealed class TeamDetail
{
    /// <summary>One for each set of the battle.</summary>
    public SetRatingDetail[] setRatingDetail = [];

    public List<string> playerId = [];

    /// <summary>Legs won, per set.</summary>
    public int[] winLegCount = [];

    /// <summary>The <see cref="ZVLeagueResult"/> of each set.</summary>
    public int[] setResult = [];

    public int winSetCount;
    public int lossSetCount;
    public int abandonSetCount;
    public int teamsPoint;
}

/// <summary>One player's record of the whole battle.</summary>
public sealed class PlayerDetail
{
    public string teamId = "";

    /// <summary>The win, loss or abandon points of each set that the player's team finished.</summary>
    public int scorePoint;

    /// <summary>One per leg won, and one per set that the other team abandoned.</summary>
    public int winCount;

    public int lossCount;
    public int abandonCount;
    public int checkOutCount;
    public int canCheckOutCount;
    public LeagueBattleInfoDetail.TeamPlayer? teamPlayer;
    public List<double> oiooAvg = [];
    public List<double> oidoAvg = [];
    public List<double> didoAvg = [];
    public List<double> mpr = [];
    public List<double> countUpScore = [];

    /// <summary>The player's checkout scores, lowest first.</summary>
    public List<int> highOutScore = [];

    public PlayerAward playerAward = new();
}

/// <summary>Rounds that earned each award, and darts in the treble 20 and the bulls.</summary>
public class PlayerAward
{
    public int lowTon;
    public int hatTrick;
    public int threeInABed;
    public int highTon;
    public int ton80;
    public int whiteHorse;
    public int blackHat;
    public int t20Count;
    public int dBullCount;
    public int sBullCount;

    /// <summary>By award code, the counts that are not 0, for the award icons. High tons and the dart counters are not shown.</summary>
    public Dictionary<int, int> GetAward()
    {
        (int Code, int Count)[] awards =
        [
            (ZVAwardMovieType.LOWTON, lowTon), (ZVAwardMovieType.HATTRICK, hatTrick), (ZVAwardMovieType.THREEINABED, threeInABed),
            (ZVAwardMovieType.TON80, ton80), (ZVAwardMovieType.WHITEHORSE, whiteHorse), (ZVAwardMovieType.BLACKHAT, blackHat),
        ];
        return awards.Where(award => award.Count != 0).ToDictionary(award => award.Code, award => award.Count);
    }
}
