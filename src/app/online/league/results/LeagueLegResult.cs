/*
 * Copies the finished leg's state off the shared data board into one object, so the result screen
 * can draw from it without asking the board for each figure. Read does the gathering: battle-wide
 * values first, then one Team for each of the first two player records, joined with the per-team
 * details by team id and with the board's team arrays by index. The two player arrays are kept as
 * tokens, and PlayerFigures formats them when a card asks. Missing board values fall back to zero,
 * false or empty text, so a sparse board gives a plain result.
 */
using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// What a league game leaves on the data board for its result: both teams' figures by team index, each player's by his place in
/// the player list, and where the battle stands. The first record of each team in the list names its team, and its home flag
/// the slot the team is shown in.
/// </summary>
public sealed class LeagueLegResult
{
    /// <summary>
    /// Read takes this many records from the head of the player list as the teams, so the list must
    /// open with one record of each team.
    /// </summary>
    private const int TeamCount = 2;

    /// <summary>
    /// Empty arrays make PlayerFigures answer with zero figures until Read has filled them.
    /// </summary>
    private JToken _playerTech = new JArray(), _playerRating = new JArray();

    public int GameType { get; private init; }

    public bool IsNetworkGame { get; private init; }

    public bool SetFinished { get; private init; }

    public bool BattleFinished { get; private init; }

    /// <summary>
    /// 1 is a battle of sets of legs and 2 one of single legs; Read treats every value but 1 as
    /// counting sets won.
    /// </summary>
    public int SetLegType { get; private init; }

    /// <summary>
    /// Counted from zero: it indexes the per-set lists of the team details, and the screen adds one
    /// to show it.
    /// </summary>
    public int CurrentSet { get; private init; }

    public int SetCount { get; private init; }

    public int CurrentLeg { get; private init; }

    public int LegCount { get; private init; }

    public string SelfTeamId { get; private init; } = "";

    public string OpponentTeamId { get; private init; } = "";

    /// <summary>
    /// The screen's reports to the league server carry this key, and incoming notices are matched
    /// against it and both team ids.
    /// </summary>
    public string SyncKey { get; private init; } = "";

    public string HomeTeamId { get; private init; } = "";

    public string AwayTeamId { get; private init; } = "";

    public string BattleId { get; private init; } = "";

    /// <summary>The two teams, by their index in the player list.</summary>
    public IReadOnlyList<Team> Teams { get; private set; } = [];

    public static LeagueLegResult Read()
    {
        int gameType = PXGameData.GetData(GAME_DATA_GAME_RULE, 0);
        int setLegType = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0);
        int currentSet = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_SET, 0);
        string winner = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, "");
        // Keyed by team id; a team without an entry shows 0 legs or sets and no sandbagging mark.
        var details = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        var records = LeagueGameEntry.Records;
        var result = new LeagueLegResult
        {
            GameType = gameType,
            IsNetworkGame = PXGameData.GetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, false),
            SetFinished = PXGameData.GetData(GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, false),
            BattleFinished = PXGameData.GetData(GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, false),
            SetLegType = setLegType,
            CurrentSet = currentSet,
            SetCount = PXGameData.GetData(GAME_DATA_LEAGUE_SET_COUNT, 0),
            CurrentLeg = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0),
            LegCount = PXGameData.GetData(GAME_DATA_LEAGUE_LEG_COUNT, 0),
            SelfTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, ""),
            OpponentTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, ""),
            SyncKey = PXGameData.GetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""),
            HomeTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""),
            AwayTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""),
            BattleId = PXGameData.GetData(GAME_DATA_LEAGUE_BATTLE_ID, ""),
            _playerTech = Board(GAME_DATA_GAME_PLAYER_TECH),
            _playerRating = Board(GAME_DATA_GAME_PLAYER_RATING),
        };
        // Only x01 games count down from the goal: 501 with 400 scored and a handicap of 50 leaves
        // 51, while cricket shows 450 for the same figures.
        int goal = PXGameData.GetData(GAME_DATA_GAME_01_GOAL, 0);
        var teams = new List<Team>();
        foreach (var (index, first) in records.Take(TeamCount).Index())
        {
            bool isHome = first.GetBool("isHomeTeam");
            string teamId = first.GetText("teamId");
            var detail = details.GetValueOrDefault(teamId);
            // With currentSet 1 and winLegCount [2, 1], a battle of sets shows "1"; otherwise
            // winSetCount is shown, whatever the current set.
            bool bySets = setLegType == LeagueResultTexts.SetType;
            // Records are numbered before the filter, so each player keeps his place in the whole
            // list, which PlayerFigures needs. In a list of teams A, B, A, B, the players of B get
            // 1 and 3.
            var players = records.Index().Where(record => record.Item.GetText("teamId") == teamId)
                .Select(record => new ResultPlayer(record.Index, Named(record.Item))).ToArray();
            // Figures go by index, but slot and name by the home flag. The length check keeps a
            // team without an id from matching an unset winner.
            teams.Add(new Team
            {
                Index = index,
                Slot = isHome ? 0 : 1,
                Id = teamId,
                Name = PXGameData.GetData(isHome ? GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME : GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""),
                IsWinner = teamId.Length > 0 && teamId == winner,
                Players = players,
                Score = LeagueResultTexts.Score(gameType, goal, Int(GAME_DATA_GAME_TEAM_SCORE, index), Int(GAME_DATA_GAME_TEAM_HANDICAP_SCORE, index)),
                LegsCaption = bySets ? "league.result.legs" : "league.result.sets",
                Legs = (bySets ? detail?.winLegCount.ElementAtOrDefault(currentSet) ?? 0 : detail?.winSetCount ?? 0).ToString(CultureInfo.InvariantCulture),
                Rating = Int(GAME_DATA_GAME_TEAM_RATING, index).ToString(CultureInfo.InvariantCulture),
                Statistic = LeagueResultTexts.Statistic(gameType, Double(GAME_DATA_GAME_TEAM_TECH, index)),
                Darts = Int(GAME_DATA_GAME_TEAM_DARTS, index).ToString(CultureInfo.InvariantCulture),
                Awards = Json.Read<ZVLeagueModel.PlayerAward>(Board(GAME_DATA_GAME_MATCH_TEAM_AWARD).ElementAtOrDefault(index)).GetAward(),
                IsSandbagging = detail?.setRatingDetail.ElementAtOrDefault(currentSet)?.isTeamSandbagging == true,
            });
        }
        // Teams stay in list order, so a team's Index is also its position here; the screen sorts
        // by Slot itself.
        result.Teams = teams;
        return result;
    }

    /// <summary>A player's rating and statistic, by his place in the player list.</summary>
    public (string Rating, string Tech) PlayerFigures(int index) => (
        (_playerRating.ElementAtOrDefault(index)?.AsInt() ?? 0).ToString(CultureInfo.InvariantCulture),
        LeagueResultTexts.Statistic(GameType, _playerTech.ElementAtOrDefault(index)?.AsDouble() ?? 0));

    /// <summary>
    /// Gives the record a nickname to show, decoding the Base64 "name" when "nickName" is empty.
    /// </summary>
    private static JObject Named(JObject record)
    {
        // The clone keeps the added nickname out of the shared player record.
        var named = (JObject)record.DeepClone();
        if (named.GetText("nickName").Length == 0)
            named["nickName"] = ZVCommonGameTools.Base64Decode(named.GetText("name"));
        return named;
    }

    /// <summary>A figure of the board by index, however the game stored its array.</summary>
    private static JToken Board(string key) => PXGameData.GetData<object>(key) is { } value ? Json.From(value) : new JArray();

    /// <summary>
    /// An index past the end of the array, or a missing array, reads as 0.
    /// </summary>
    private static int Int(string key, int index) => Board(key).ElementAtOrDefault(index)?.AsInt() ?? 0;

    private static double Double(string key, int index) => Board(key).ElementAtOrDefault(index)?.AsDouble() ?? 0;

    /// <summary>One team of the leg as the result shows it.</summary>
    public sealed class Team
    {
        /// <summary>
        /// Differs from Slot when the away team is listed first: that team has Index 0 and Slot 1.
        /// </summary>
        public int Index { get; init; }

        /// <summary>0 for the home team, 1 for the away team.</summary>
        public int Slot { get; init; }

        public string Id { get; init; } = "";

        public string Name { get; init; } = "";

        /// <summary>
        /// False for both teams while the board names no winner.
        /// </summary>
        public bool IsWinner { get; init; }

        public IReadOnlyList<ResultPlayer> Players { get; init; } = [];

        public int Score { get; init; }

        /// <summary>The word over <see cref="Legs"/>: legs of the set in a battle of sets, sets of the battle otherwise.</summary>
        public string LegsCaption { get; init; } = "";

        public string Legs { get; init; } = "0";

        public string Rating { get; init; } = "0";

        public string Statistic { get; init; } = "0";

        public string Darts { get; init; } = "0";

        public Dictionary<int, int> Awards { get; init; } = [];

        /// <summary>
        /// Taken from the current set's rating detail only, so a flag from an earlier set does not
        /// show.
        /// </summary>
        public bool IsSandbagging { get; init; }
    }
}
