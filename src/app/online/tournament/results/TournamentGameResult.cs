using System.Globalization;
using ZVTournament;
using static Zuvo.Core.PXSystemDefine;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

/// <summary>
/// What a tournament leg leaves on the board for its result, read once when the result opens: where the battle stands, both
/// teams with their players and won sets and legs, the battle's statistics of the kind of battle, and who confirms a finished
/// battle. Columns are 0 for the home team and 1 for the away team; a team's position is its index in the player list.
/// </summary>
public sealed class TournamentGameResult
{
    public const int RowsPerPage = 9;

    private const int TotalTeams = 2;

    public enum TournamentBattleMode
    {
        Advanced = 0,
        Cricket = 1,
        CountUp = 2,
        Medley = 3,
    }

    public bool IsNetworkGame { get; private init; }

    public bool IsHomeTeamClient { get; private init; }

    public bool IsSetFinished { get; private init; }

    public bool IsBattleFinished { get; private init; }

    public string BattleId { get; private init; } = "";

    public string WinTeamId { get; private init; } = "";

    public string HomeTeamId { get; private init; } = "";

    public string AwayTeamId { get; private init; } = "";

    public string SelfTeamId { get; private init; } = "";

    public string OpponentTeamId { get; private init; } = "";

    public string SyncKey { get; private init; } = "";

    /// <summary>1 sets of legs; 2 legs only, each counted as a set.</summary>
    public int SetLegType { get; private init; }

    public int CurrentSet { get; private init; }

    public int SetCount { get; private init; }

    public int CurrentLeg { get; private init; }

    public int LegCount { get; private init; }

    public int GameType { get; private init; }

    public int[] GameTypeArray { get; private init; } = [];

    public TournamentBattleMode Mode { get; private init; }

    /// <summary>Players a team, 1 or 2.</summary>
    public int TeamPlayer { get; private init; } = 1;

    /// <summary>The losing team's machine has the battle's result confirmed: the one machine, or the loser's of two.</summary>
    public bool NeedConfirmResult { get; private init; }

    /// <summary>The decoded name of the losing team's first listed player.</summary>
    public string LosePlayerName { get; private init; } = "";

    /// <summary>The two teams by column.</summary>
    public IReadOnlyList<Team> Teams { get; private init; } = [];

    public bool IsSetType => SetLegType == ZVLeagueSetLeg.SET_TYPE;

    public bool HasMultiPage => TotalPages > 1;

    public int TotalPages => (int)MathF.Ceiling(LegCount / (float)RowsPerPage);

    public static TournamentGameResult Read()
    {
        int setLegType = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 0);
        int[] gameTypes = PXGameData.GetData<int[]>(setLegType == ZVLeagueSetLeg.LEG_TYPE
            ? GAME_DATA_TOURNAMENT_LEG_TYPE_GAME_TYPE_ARRAY : GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY) ?? [];
        var mode = ZVLeagueTools.HasDifferentElement(gameTypes) ? TournamentBattleMode.Medley
            : gameTypes.FirstOrDefault() switch
            {
                (int)ZVGameType.TOURNAMENT_CRICKET => TournamentBattleMode.Cricket,
                (int)ZVGameType.TOURNAMENT_COUNTUP => TournamentBattleMode.CountUp,
                _ => TournamentBattleMode.Advanced,
            };
        int currentLeg = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);
        int legCount = PXGameData.GetData(GAME_DATA_TOURNAMENT_LEG_COUNT, 0);
        int currentSet = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        int setCount = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_COUNT, 0);

        // The legs of a battle of legs are its sets, so its medley list counts those.
        if (mode == TournamentBattleMode.Medley && setLegType == ZVLeagueSetLeg.LEG_TYPE)
            (currentLeg, legCount) = (currentSet, setCount);
        bool network = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false);
        bool homeClient = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
        bool battleOver = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false);
        string home = PXGameData.GetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, "");
        string away = PXGameData.GetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "");
        string winner = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, "");
        var records = LeagueGameEntry.Records;
        var result = new TournamentGameResult
        {
            IsNetworkGame = network,
            IsHomeTeamClient = homeClient,
            IsSetFinished = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false),
            IsBattleFinished = battleOver,
            BattleId = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
            WinTeamId = winner,
            HomeTeamId = home,
            AwayTeamId = away,
            SelfTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""),
            OpponentTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""),
            SyncKey = PXGameData.GetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, ""),
            SetLegType = setLegType,
            CurrentSet = currentSet,
            SetCount = setCount,
            CurrentLeg = currentLeg,
            LegCount = legCount,
            GameType = PXGameData.GetData(GAME_DATA_GAME_RULE, (int)ZVGameType.TOURNAMENT_501OIOO),
            GameTypeArray = gameTypes,
            Mode = mode,
            TeamPlayer = Math.Clamp(PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 1), 1, 2),
            NeedConfirmResult = battleOver && (!network || (homeClient ? winner == away : winner == home) && winner.Length > 0 && (winner == home || winner == away)),
            LosePlayerName = ZVCommonGameTools.Base64Decode(records.FirstOrDefault(record => record.GetBool("isHomeTeam") == (winner != home))?.GetText("name") ?? ""),
            Teams = ReadTeams(records, setLegType, currentSet, battleOver, winner, home),
        };
        return result;
    }

    /// <summary>
    /// The kind of battle, then "Result": an x01 battle is named by its own start score, so that a 701 battle does not read
    /// as a 501 one; a start score the table does not know reads "501".
    /// </summary>
    public string Title => Mode switch
    {
        TournamentBattleMode.Medley => WORD_ID_MEDLEY_TITLE.ToLocalization(),
        TournamentBattleMode.Cricket => WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization(),
        TournamentBattleMode.CountUp => WORD_ID_LEAGUE_HINT_COUNT_UP.ToLocalization(),
        _ => StartScore(GameType),
    } + " " + WORD_ID_LEAGUE_RESULT_TITLE.ToLocalization();

    /// <summary>The start score of an x01 tournament type.</summary>
    public static string StartScore(int gameType) => ZVTournamentVSScene.GetGameType(gameType) is { Length: > 0 } name && char.IsDigit(name[0]) ? name : "501";

    /// <summary>"2/3": the set among the sets; shown only in a battle of sets.</summary>
    public string SetCounter => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CurrentSet + 1, SetCount);

    /// <summary>The leg among the set's legs in a battle of sets; the set counter's text in a battle of legs.</summary>
    public string LegCounter => IsSetType ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CurrentLeg + 1, LegCount) : SetCounter;

    /// <summary>The word of the confirm / next key.</summary>
    public string NextWord => !IsSetFinished ? WORD_ID_LEAGUE_IS_NOT_SET_FINISHED.ToLocalization()
        : !IsBattleFinished ? (IsSetType ? WORD_ID_LEAGUE_IS_SET_FINISHED : WORD_ID_LEAGUE_IS_NOT_SET_FINISHED).ToLocalization()
        : Counted(NeedConfirmResult ? WORD_ID_TOURNAMENT_CONFIRM_RESULT : WORD_ID_TOURNAMENT_LEAVE, "");

    /// <summary>The seconds left of a countdown as they stand beside its word, such as "(3 s)".</summary>
    public const string SecondsWord = "tournament.result.seconds";

    /// <summary>
    /// A word that takes the seconds as "{0}", the seconds shown as a countdown rather than a bare number; with an empty text
    /// it is trimmed.
    /// </summary>
    public static string Counted(string wordId, string seconds) =>
        string.Format(CultureInfo.InvariantCulture, wordId.ToLocalization(),
            seconds.Length > 0 ? string.Format(CultureInfo.InvariantCulture, SecondsWord.ToLocalization(), seconds) : "").Trim();

    /// <summary>The short name of a leg's game as the medley list shows it.</summary>
    public static string GetMedleyGameInfo(int gameType) => ZVTournamentVSScene.GetGameType(gameType);

    /// <summary>The rows of one medley page: per leg its game and, once played, its winner and each column's figure.</summary>
    public IReadOnlyList<MedleyRow> MedleyPage(int page)
    {
        var battle = TournamentBoard.BattleDetail ?? new BattleDetail();
        var rows = new List<MedleyRow>();
        for (int row = 0; row < RowsPerPage; row++)
        {
            int leg = row + (RowsPerPage * page);
            if (leg >= LegCount)
                break;
            var set = IsSetType ? battle.setDetail.ElementAtOrDefault(CurrentSet) : battle.setDetail.ElementAtOrDefault(leg);
            int index = IsSetType ? leg : 0;
            int winner = set?.legResult.ElementAtOrDefault(index) ?? -1;
            if (set is null || index >= set.legResult.Length)
                winner = -1;
            int type = set?.gameType.ElementAtOrDefault(index) ?? GameTypeArray.ElementAtOrDefault(leg);
            string[] tech = [.. Teams.Select(team =>
            {
                var record = team.Detail?.gameRecord.ElementAtOrDefault(IsSetType ? CurrentSet : leg);
                return record is null || index >= record.gameTech.Length ? "-" : Plain(record.gameTech[index]);
            })];
            rows.Add(new MedleyRow(leg, GetMedleyGameInfo(GameTypeArray.ElementAtOrDefault(leg)), winner, type, tech));
        }
        return rows;
    }

    /// <summary>"{page}/{pages}".</summary>
    public string PageLabel(int page) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page + 1, Math.Max(1, TotalPages));

    /// <summary>The check-out rate: "33.33% (1/3)", "100% (2/2)"; empty without a chance.</summary>
    public static string GetCheckOutRate(int checkOuts, int chances)
    {
        if (chances == 0)
            return "";
        double rate = Figures.Round((float)checkOuts / chances * 100f, 2);
        return string.Create(CultureInfo.InvariantCulture, $"{PXGameTools.ShowDecimal(rate, Percentage: true)}% ({checkOuts}/{chances})");
    }

    private static List<Team> ReadTeams(JObject[] records, int setLegType, int currentSet, bool battleOver, string winner, string home)
    {
        var details = TournamentBoard.TeamDetails;
        var players = TournamentBoard.PlayerDetails;
        var battle = TournamentBoard.BattleDetail ?? new BattleDetail();
        int gameRule = ZVGameDefine.Get01GameRule(PXGameData.GetData(GAME_DATA_GAME_RULE, 0));
        var teams = new List<Team>();
        for (int position = 0; position < Math.Min(TotalTeams, records.Length); position++)
        {
            var first = records[position];
            string teamId = first.GetText("teamId");
            var detail = details.GetValueOrDefault(teamId);
            var members = records.Index().Where(record => record.Item.GetText("teamId") == teamId).ToArray();
            var stats = members.Select(member => players.GetValueOrDefault(member.Item.GetText(EPXProperty.JSON_FIELD_PLAYER_ID))).OfType<PlayerDetail>().ToArray();
            var (score, darts) = (detail?.gameRecord ?? []).Aggregate((0, 0), (sum, set) => (sum.Item1 + set.score.Sum(), sum.Item2 + set.darts.Sum()));
            double average = darts < 1 ? 0 : Figures.Round((float)score / darts * 3f, 2);
            int checkOuts = stats.Sum(player => player.checkOutCount), chances = stats.Sum(player => player.canCheckOutCount);
            var award = Json.Read<PlayerAward>(Json.From(PXGameData.GetData<object>(GAME_DATA_GAME_MATCH_TEAM_AWARD)).ElementAtOrDefault(position));
            bool setOver = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, false);
            teams.Add(new Team
            {
                Position = position,
                Column = first.GetBool("isHomeTeam") ? 0 : 1,
                Id = teamId,
                Detail = detail,
                Players = [.. members.Select(member => new ResultPlayer(member.Index, Named(member.Item)))],
                SetsWon = detail?.winSetCount ?? 0,
                LegsWon = setLegType == ZVLeagueSetLeg.SET_TYPE
                    ? setOver ? 0 : detail?.winLegCount.ElementAtOrDefault(currentSet) ?? 0
                    : detail?.winSetCount ?? 0,
                IsSandbagging = detail?.isTeamSandbagging == true,
                IsBattleWinner = battleOver && (winner == home ? first.GetBool("isHomeTeam") : !first.GetBool("isHomeTeam")),
                BestCheckOut = detail?.bestCheckOut.DefaultIfEmpty(0).Max() ?? 0,
                BestDarts = detail?.bestDarts.Where(count => count > 0).DefaultIfEmpty(0).Min() ?? 0,
                CheckOutDarts = Json.Write(detail?.checkOutDartsList ?? []),
                Average = average,
                Rating = gameRule != ZVGameDefine.OpenOut ? ZVCommonGameTools.GetOIDORating(average) : ZVCommonGameTools.GetOIOORating(average),
                LowTon = stats.Sum(player => player.playerAward?.lowTon ?? 0),
                HighTon = stats.Sum(player => player.playerAward?.highTon ?? 0),
                Ton80 = stats.Sum(player => player.playerAward?.ton80 ?? 0),
                CheckOutRate = GetCheckOutRate(checkOuts, chances),
                CricketScore = Int(GAME_DATA_GAME_TEAM_SCORE, position) + Int(GAME_DATA_GAME_TEAM_HANDICAP_SCORE, position),
                Mpr = Json.From(PXGameData.GetData<object>(GAME_DATA_GAME_TEAM_TECH)).ElementAtOrDefault(position)?.AsDouble() ?? 0,
                ThreeInABed = award.threeInABed,
                WhiteHorse = award.whiteHorse,
                HatTrick = award.hatTrick,
            });
        }
        _ = battle;
        return [.. teams.OrderBy(team => team.Column)];
    }

    private static int Int(string key, int index) => Json.From(PXGameData.GetData<object>(key)).ElementAtOrDefault(index)?.AsInt() ?? 0;

    private static JObject Named(JObject record)
    {
        var named = (JObject)record.DeepClone();
        named["nickName"] = ZVCommonGameTools.Base64Decode(named.GetText("name"));
        return named;
    }

    /// <summary>A figure as plain decimal text, without forced decimals: "45.67", "45.5", "60".</summary>
    public static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One medley row: the leg, its short name, its winner (-1 not played, 0 home, 1 away), game type and figure by column.</summary>
    public sealed record MedleyRow(int Leg, string Name, int Winner, int GameType, string[] Tech)
    {
        /// <summary>
        /// A column's average and marks per round: a cricket leg's figure is its marks per round, any other game's its average;
        /// the other, and both of a leg not yet played, read "-".
        /// </summary>
        public (string Avg, string Mpr) Figures(int column)
        {
            string figure = Winner == -1 ? NoFigure : Tech.ElementAtOrDefault(column) ?? NoFigure;
            return GameType == (int)ZVGameType.TOURNAMENT_CRICKET ? (NoFigure, figure) : (figure, NoFigure);
        }

        public const string NoFigure = "-";
    }

    /// <summary>One team as the result shows it.</summary>
    public sealed class Team
    {
        public int Position { get; init; }

        /// <summary>0 for the home team, 1 for the away team.</summary>
        public int Column { get; init; }

        public string Id { get; init; } = "";

        public TeamDetail? Detail { get; init; }

        public IReadOnlyList<ResultPlayer> Players { get; init; } = [];

        public int SetsWon { get; init; }

        public int LegsWon { get; init; }

        public bool IsSandbagging { get; init; }

        public bool IsBattleWinner { get; init; }

        public int BestCheckOut { get; init; }

        public int BestDarts { get; init; }

        public string CheckOutDarts { get; init; } = "[]";

        public double Average { get; init; }

        public int Rating { get; init; }

        public int LowTon { get; init; }

        public int HighTon { get; init; }

        public int Ton80 { get; init; }

        public string CheckOutRate { get; init; } = "";

        public int CricketScore { get; init; }

        public double Mpr { get; init; }

        public int ThreeInABed { get; init; }

        public int WhiteHorse { get; init; }

        public int HatTrick { get; init; }

        /// <summary>The x01 panel's lines, formatted: empty best check-out, best darts and check-out darts show nothing.</summary>
        public string[] AdvancedFigures =>
        [
            $"{Rating}", $"{LowTon}", $"{HighTon}", $"{Ton80}", Plain(Average),
            BestCheckOut == 0 ? "" : $"{BestCheckOut}", CheckOutRate, CheckOutDarts == "[]" ? "" : CheckOutDarts, BestDarts == 0 ? "" : $"{BestDarts}",
        ];

        public string[] CricketFigures =>
        [
            $"{CricketScore}", $"{ZVCommonGameTools.GetCricketRating(Mpr)}", Plain(Mpr), $"{ThreeInABed}", $"{WhiteHorse}", $"{HatTrick}",
        ];
    }
}
