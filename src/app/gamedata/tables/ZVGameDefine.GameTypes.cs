using static Zuvo.Core.ZVGameType;

namespace Zuvo.GameData;

public static partial class ZVGameDefine
{
    public const int OpenOut = 0;
    public const int DoubleOut = 1;
    public const int DoubleInDoubleOut = 2;
    public const int MasterOut = 3;

    private static readonly X01Types[] LocalX01 =
    [
        new(301, GAME301OIOO, GAME301, GAME301DIDO),
        new(401, GAME401OIOO, GAME401, GAME401DIDO),
        new(501, GAME501OIOO, GAME501, GAME501DIDO),
        new(701, GAME701OIOO, GAME701, GAME701DIDO),
        new(901, GAME901OIOO, GAME901, GAME901DIDO),
        new(1001, GAME1001OIOO, GAME1001, GAME1001DIDO),
        new(1101, GAME1101OIOO, GAME1101, GAME1101DIDO),
    ];

    private static readonly X01Types[] LeagueX01 =
    [
        new(301, LEAGUE_GAME301OIOO, LEAGUE_GAME301OIDO, LEAGUE_GAME301DIDO),
        new(501, LEAGUE_GAME501OIOO, LEAGUE_GAME501OIDO, LEAGUE_GAME501DIDO),
        new(701, LEAGUE_GAME701OIOO, LEAGUE_GAME701OIDO, LEAGUE_GAME701DIDO),
        new(901, LEAGUE_GAME901OIOO, LEAGUE_GAME901OIDO, LEAGUE_GAME901DIDO),
        new(1001, LEAGUE_GAME1001OIOO, LEAGUE_GAME1001OIDO, LEAGUE_GAME1001DIDO),
        new(1101, LEAGUE_GAME1101OIOO, LEAGUE_GAME1101OIDO, LEAGUE_GAME1101DIDO),
    ];

    private static readonly X01Types[] TournamentX01 =
    [
        new(301, TOURNAMENT_301OIOO, TOURNAMENT_301OIDO, TOURNAMENT_301DIDO),
        new(501, TOURNAMENT_501OIOO, TOURNAMENT_501OIDO, TOURNAMENT_501DIDO),
        new(701, TOURNAMENT_701OIOO, TOURNAMENT_701OIDO, TOURNAMENT_701DIDO),
        new(901, TOURNAMENT_901OIOO, TOURNAMENT_901OIDO, TOURNAMENT_901DIDO),
        new(1001, TOURNAMENT_1001OIOO, TOURNAMENT_1001OIDO, TOURNAMENT_1001DIDO),
        new(1101, TOURNAMENT_1101OIOO, TOURNAMENT_1101OIDO, TOURNAMENT_1101DIDO),
    ];

    private static readonly Dictionary<int, int> X01Rules =
        LocalX01.Concat(LeagueX01).Concat(TournamentX01).SelectMany(types => types.Rules).ToDictionary();

    /// <summary>The rounds of each count-up game type.</summary>
    public static IReadOnlyDictionary<int, int> CountUpRounds { get; } = new Dictionary<int, int>
    {
        [(int)COUNTUP_8ROUND] = 8,
        [(int)NORMAL_COUNTUP_3DARTS] = 1,
        [(int)NORMAL_COUNTUP_9DARTS] = 3,
        [(int)EVENT_COUNTUP_3DARTS] = 1,
        [(int)EVENT_COUNTUP_9DARTS] = 3,
        [(int)EVENT_COUNTUP_8ROUND] = 8,
    };

    /// <summary>The start score of each local game type; "0" for cricket and count-up.</summary>
    public static IReadOnlyDictionary<int, string> NormalGameScoreTable { get; } = StartScores(
        LocalX01, CRICKET_STANDARD, CRICKET_CUTTHROAT, CRICKET_HARD, COUNTUP_8ROUND, NORMAL_COUNTUP_3DARTS, NORMAL_COUNTUP_9DARTS);

    /// <summary>The start score of each league game type; "0" for cricket and count-up.</summary>
    public static IReadOnlyDictionary<int, string> LeagueGameScoreTable { get; } =
        StartScores(LeagueX01, LEAGUE_CRICKET, LEAGUE_COUNTUP);

    /// <summary>The start score of each tournament game type; "0" for cricket and count-up.</summary>
    public static IReadOnlyDictionary<int, string> TournamentGameScoreTable { get; } =
        StartScores(TournamentX01, TOURNAMENT_CRICKET, TOURNAMENT_COUNTUP);

    /// <summary>The in and out rule of a game type; double out for a type that <see cref="Is01Game"/> does not know.</summary>
    public static int Get01GameRule(int gameType) => X01Rules.GetValueOrDefault(gameType, DoubleOut);

    /// <summary>Whether this is a plain x01 type. Loop 301, checkout practice and the master-out types are not.</summary>
    public static bool Is01Game(int gameType) => X01Rules.ContainsKey(gameType);

    private static Dictionary<int, string> StartScores(X01Types[] x01, params ZVGameType[] startingAtZero) => x01
        .SelectMany(types => types.Rules.Select(rule => (rule.GameType, types.Start.ToString())))
        .Concat(startingAtZero.Select(gameType => ((int)gameType, "0")))
        .ToDictionary();

    /// <summary>The three game types that begin at one start score.</summary>
    private sealed record X01Types(int Start, ZVGameType OpenOutType, ZVGameType DoubleOutType, ZVGameType DoubleInType)
    {
        public (int GameType, int Rule)[] Rules =>
            [((int)OpenOutType, OpenOut), ((int)DoubleOutType, DoubleOut), ((int)DoubleInType, DoubleInDoubleOut)];
    }
}
