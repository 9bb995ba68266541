namespace ZVTournament;

// A tournament battle's running statistics while it lasts: per player, per team and for the battle's progress. Field names
// are the keys of the resume store, which gives the records back in the same shape when a battle is resumed.

/// <summary>The award rounds and the treble-20 and bull darts of a player, the same counters the league keeps.</summary>
public sealed class PlayerAward : ZVLeagueModel.PlayerAward;

/// <summary>One player over the battle.</summary>
public sealed class PlayerDetail
{
    /// <summary>Not kept by the resume store: empty in a record read back from it.</summary>
    public string teamId = "";

    public int checkOutCount;
    public int canCheckOutCount;
    public List<double> oiooAvg = [];
    public List<double> oidoAvg = [];
    public List<double> didoAvg = [];
    public List<double> mpr = [];
    public List<double> countUpScore = [];

    /// <summary>The player's checkout scores, lowest first.</summary>
    public List<int> highOutScore = [];

    public PlayerAward? playerAward;
}

/// <summary>One team over the battle; every per-set array has one entry per set.</summary>
public sealed class TeamDetail
{
    public List<string> playerId = [];

    /// <summary>Darts used in each leg that this team won by a checkout.</summary>
    public List<int> checkOutDartsList = [];

    public GameRecord[] gameRecord = [];
    public int[] winLegCount = [];

    /// <summary>0 until the set ends; then 1 won as home team, 2 won as away team, 3 lost.</summary>
    public int[] setResult = [];

    public int[] bestCheckOut = [];

    /// <summary>Fewest darts of a checkout in each set; 0 while none.</summary>
    public int[] bestDarts = [];

    /// <summary>In streak legs, the current run of legs won in a row.</summary>
    public int deuceWinCount;

    public int winSetCount;
    public int lossSetCount;

    /// <summary>The rating the sandbagging check measures against; -1 until it is first set, and set only while it is -1.</summary>
    public double historyRating = -1;

    public bool isTeamSandbagging;

    /// <summary>One set of one team; every array has one entry per leg of the set.</summary>
    public sealed class GameRecord
    {
        /// <summary>Three-dart average in x01 and count-up legs, marks per round in cricket legs.</summary>
        public double[] gameTech = [];

        public int[] rating = [];
        public int[] score = [];
        public int[] darts = [];
        public int[] round = [];
        public int[] marks = [];
        public int[] checkOutDarts = [];

        /// <summary>A record of zeros for a set of this many legs.</summary>
        public static GameRecord Empty(int legs) => new()
        {
            gameTech = new double[legs],
            rating = new int[legs],
            score = new int[legs],
            darts = new int[legs],
            round = new int[legs],
            marks = new int[legs],
            checkOutDarts = new int[legs],
        };
    }

    /// <summary>The team's three-dart average over the battle's x01 legs; 0 before any dart.</summary>
    public double GetTeamAvg(BattleDetail battleDetail)
    {
        var (score, darts) = Sum(X01Legs(battleDetail), leg => (leg.Record.score[leg.Leg], leg.Record.darts[leg.Leg]), leg => leg.Record.darts[leg.Leg] >= 1);
        return Figures.ThreeDartAverage(score, darts);
    }

    /// <summary>The team's marks per round over the battle's cricket legs; 0 before any round.</summary>
    public double GetTeamMpr(BattleDetail battleDetail)
    {
        var (marks, rounds) = Sum(CricketLegs(battleDetail), leg => (leg.Record.marks[leg.Leg], leg.Record.round[leg.Leg]), leg => leg.Record.round[leg.Leg] >= 1);
        return rounds < 1 ? 0 : Figures.Round((float)marks / rounds, 2);
    }

    /// <summary>
    /// The team's game rating of the battle: the x01 rating on the open-out or double-out map (by the first x01 leg's out rule),
    /// the cricket rating, their mean when both were played, and -1 when neither was.
    /// </summary>
    public double GetGameRating(BattleDetail battleDetail)
    {
        var x01 = X01Legs(battleDetail).ToList();
        int outRule = x01.Count > 0 ? ZVGameDefine.Get01GameRule(x01[0].GameType) : ZVGameDefine.OpenOut;
        var (score, darts) = Sum(x01, leg => (leg.Record.score[leg.Leg], leg.Record.darts[leg.Leg]), leg => leg.Record.darts[leg.Leg] >= 1);
        var playedX01 = x01.Any(leg => leg.Record.darts[leg.Leg] >= 1);
        var cricket = CricketLegs(battleDetail).ToList();
        var (marks, rounds) = Sum(cricket, leg => (leg.Record.marks[leg.Leg], leg.Record.round[leg.Leg]), leg => leg.Record.round[leg.Leg] >= 1);
        var playedCricket = cricket.Any(leg => leg.Record.round[leg.Leg] >= 1);

        double x01Rating = -1, cricketRating = -1;
        if (playedX01)
        {
            double average = Figures.ThreeDartAverage(score, darts);
            x01Rating = outRule == ZVGameDefine.OpenOut ? ZVCommonGameTools.GetOIOORating(average) : ZVCommonGameTools.GetOIDORating(average);
        }
        if (playedCricket)
            cricketRating = ZVCommonGameTools.GetCricketRating(Figures.Round((float)marks / rounds, 2));
        if (playedX01 && playedCricket)
            return Figures.Round((x01Rating + cricketRating) * 0.5, 2);
        ZVDebuger.Log($"has01Games: -> {playedX01}, rating01Games: {x01Rating}");
        ZVDebuger.Log($"hasCricket: -> {playedCricket}, ratingCricket: {cricketRating}");
        return playedX01 ? x01Rating : playedCricket ? cricketRating : -1;
    }

    private IEnumerable<(GameRecord Record, int Leg, int GameType)> Legs(BattleDetail battle, Func<int, bool> kind)
    {
        for (int set = 0; set < battle.setDetail.Length && set < gameRecord.Length; set++)
        {
            int[] types = battle.setDetail[set].gameType;
            var record = gameRecord[set];
            for (int leg = 0; leg < types.Length && leg < record.darts.Length; leg++)
            {
                if (kind(types[leg]))
                    yield return (record, leg, types[leg]);
            }
        }
    }

    private IEnumerable<(GameRecord Record, int Leg, int GameType)> X01Legs(BattleDetail battle) =>
        Legs(battle, type => type is >= (int)ZVGameType.TOURNAMENT_301OIOO and <= (int)ZVGameType.TOURNAMENT_1101DIDO);

    private IEnumerable<(GameRecord Record, int Leg, int GameType)> CricketLegs(BattleDetail battle) =>
        Legs(battle, type => type == (int)ZVGameType.TOURNAMENT_CRICKET);

    private static (int, int) Sum<T>(IEnumerable<T> legs, Func<T, (int, int)> figures, Func<T, bool> played) =>
        legs.Where(played).Select(figures).Aggregate((0, 0), (sum, leg) => (sum.Item1 + leg.Item1, sum.Item2 + leg.Item2));
}

/// <summary>The battle's progress: where it stands and, per set, its legs' types, start scores and results.</summary>
public sealed class BattleDetail
{
    public int currentSet;
    public int currentLeg;
    public int playerCount;
    public int legCount;
    public bool isBattleFinish;
    public bool isHandicap;
    public bool isShowCheckOutHint;
    public bool isThreeDarts;
    public SetDetail[] setDetail = [];

    /// <summary>One set; every array has one entry per leg.</summary>
    public sealed class SetDetail
    {
        public bool[] isMatchFinish = [];
        public bool isSetFinish;
        public int[] gameType = [];

        /// <summary>Start score of an x01 leg, 0 for cricket and count-up.</summary>
        public int[] targetScore = [];

        /// <summary>-1 not played, 0 won by the home team, 1 won by the away team.</summary>
        public int[] legResult = [];
    }
}
