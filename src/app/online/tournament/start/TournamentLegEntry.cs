using System.Globalization;
using ZVTournament;
using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The one way from a tournament leg's players into its game: the leg's match record on the web API, who throws first, and the game's
/// template started. The battle start enters a battle's first leg through it (and a resumed battle's leg), play again every
/// later one. The records stay in throwing order under "playerId", as the league keeps them.
/// </summary>
public static class TournamentLegEntry
{
    /// <summary>Where the match-id calls and replies are written down, a file a day.</summary>
    public const string MatchIdLogFolder = "TournamentMatchIdApiLog";

    /// <summary>A sequence of legs where each team takes a turn to throw first.</summary>
    public const int AlternatingOrder = 1;

    /// <summary>A bull-off opens every set.</summary>
    public const int CorkEverySet = 1;

    private const int TotalTeams = 2;

    /// <summary>Whether this machine makes the leg's match and books the battle's shared records: one machine, or the home team's.</summary>
    public static bool BooksRecords =>
        !PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false)
        || PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);

    public static int CurrentSet => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);

    public static int CurrentLeg => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);

    public static string SetId => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID, "");


    /// <summary>The team (0 home, 1 away) that threw first in the set's first leg; null while the set's bull-off is undecided.</summary>
    public static int? SetCorkResult(int set) =>
        PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT) is { } result && set >= 0 && set < result.Length
        && result[set] != -1 ? (result[set] == 0 ? 0 : 1) : null;

    /// <summary>Per leg of the set, the team that throws first when the teams take turns from the set's first thrower on.</summary>
    public static int[] GetCurrentSetCorkResult(int set, int firstThrow)
    {
        var sets = TournamentBoard.BattleDetail?.setDetail ?? [];
        int legs = set >= 0 && set < sets.Length ? sets[set].gameType.Length : 0;
        int other = firstThrow == 0 ? 1 : 0;
        return [.. Enumerable.Range(0, legs).Select(leg => leg % 2 == 0 ? firstThrow : other)];
    }

    /// <summary>
    /// Who throws first in a leg whose set's first thrower is known: in turns through the set with the alternating order;
    /// otherwise the loser of the leg before, as play again would have ordered it, except where a bull-off opened the leg (the
    /// battle's first leg, or a set's first with a bull-off every set), whose winner starts.
    /// </summary>
    public static int FirstThrowTeam(int set, int leg, int setFirstThrow)
    {
        int attackOrder = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ATTACK_ORDER, AlternatingOrder);
        int corkTiming = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, CorkEverySet);
        int[] turns = GetCurrentSetCorkResult(set, setFirstThrow);
        int alternating = leg >= 0 && leg < turns.Length ? turns[leg] : setFirstThrow;
        if (attackOrder == AlternatingOrder)
            return alternating;
        if (leg == 0 && (set == 0 || corkTiming == CorkEverySet))
            return setFirstThrow;
        return PreviousLegWinner(set, leg) switch
        {
            0 => 1,
            1 => 0,
            _ => alternating,
        };
    }

    /// <summary>The winner (0 home, 1 away) of the leg played before this one, in this set or at the end of the last; null unknown.</summary>
    public static int? PreviousLegWinner(int set, int leg)
    {
        var sets = TournamentBoard.BattleDetail?.setDetail ?? [];
        if (leg == 0)
        {
            set--;
            if (set < 0 || set >= sets.Length)
                return null;
            leg = sets[set].legResult.Length;
        }
        if (set < 0 || set >= sets.Length || leg - 1 < 0 || leg - 1 >= sets[set].legResult.Length)
            return null;
        int winner = sets[set].legResult[leg - 1];
        return winner is 0 or 1 ? winner : null;
    }

    /// <summary>The team id of a team index of the board: 0 home, anything else away.</summary>
    public static string TeamIdOf(int team) => PXGameData.GetData(
        team == 0 ? PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID : PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "");

    /// <summary>The first thrower's team id: that of the first record of the list.</summary>
    public static string FirstTeamId => LeagueGameEntry.Records.FirstOrDefault()?.GetText("teamId") ?? "";

    /// <summary>Puts the list into the order in which this team throws first; a list already so stays as it is.</summary>
    public static void LetThrowFirst(int team, string logPrefix)
    {
        if (string.Equals(TeamIdOf(team), FirstTeamId, StringComparison.Ordinal))
            return;
        ChangeSequence(logPrefix);
    }

    /// <summary>Whoever threw second throws first: slots 1 and 2 change places, 3 and 4 too.</summary>
    public static void ChangeSequence(string logPrefix)
    {
        ZVDebuger.Log(string.Format(CultureInfo.InvariantCulture, "{0}Set{1} Leg{2}: the throwing order changes", logPrefix, CurrentSet + 1, CurrentLeg + 1));
        LeagueGameEntry.Store(LeagueGameEntry.ChangeSequence(LeagueGameEntry.Records), queue: false);
    }

    /// <summary>
    /// Completes each player's record of the battle with its team, names and handicap, and stores the list and the team arrays;
    /// on two machines (<paramref name="selfTeamId"/> given) only this team's players are local.
    /// </summary>
    public static void StorePlayers(JObject[] players, string[] homeIds, string? selfTeamId)
    {
        bool handicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        foreach (var player in players)
        {
            bool isHome = homeIds.Contains(player.GetText(JSON_FIELD_PLAYER_ID));
            player["teamId"] = TeamIdOf(isHome ? 0 : 1);
            player["isHomeTeam"] = isHome;
            player["teamSlot"] = isHome ? 1 : 2;
            player["nickName"] = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            player["handicapScore"] = 0;
            player["isHandicap"] = handicap;
            player["isLocalPlayer"] = selfTeamId is null || TeamIdOf(isHome ? 0 : 1) == selfTeamId;
        }
        var home = players.Where(player => player.GetBool("isHomeTeam")).ToArray();
        var away = players.Where(player => !player.GetBool("isHomeTeam")).ToArray();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, home.Select(p => p.GetText(JSON_FIELD_PLAYER_ID)).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, away.Select(p => p.GetText(JSON_FIELD_PLAYER_ID)).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, home.Select(p => p.GetText("nickName")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, away.Select(p => p.GetText("nickName")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY, home.Select(p => p.GetText("photoURL")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY, away.Select(p => p.GetText("photoURL")).ToArray());
        PXGameData.SetData(JSON_FIELD_PLAYER_ID, new JArray(players.Cast<object>().ToArray()));
        if (BooksRecords)
            new ZVGameTournamentSavePlayerInfo().SendAPI();
    }

    /// <summary>The record of "Tournament/createTournamentMatch" for the current leg, in the order it is built.</summary>
    public static JObject MatchRecord(int playerCount)
    {
        bool network = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false);
        int gameType = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        var now = Time.UtcNow;
        return new JObject
        {
            ["tournamentId"] = TournamentChoice.Tournament.tournamentId,
            ["groupId"] = TournamentChoice.Division.groupId,
            ["rrGroupMapId"] = TournamentChoice.Group.rrId ?? "",
            ["battleId"] = TournamentBoard.BattleId,
            ["setId"] = SetId,
            ["sequence"] = CurrentLeg + 1,
            ["playerCount"] = playerCount,
            ["gameType"] = gameType,
            ["gameRule"] = gameType,
            ["incomeMode"] = network ? 3 : 1,
            ["income"] = (double)(2 * ZVTournamentTools.GetCost(gameType)),
            ["startDate"] = PXGameTools.GetFormatTime(now),
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(PXGameTools.GetFormatTime(now))),
        };
    }

    /// <summary>Appends a line to the day's file of one kind in the match-id log.</summary>
    public static void LogMatchId(string kind, string line) =>
        PXGameTools.CreateLocalLogToPlayerLog(MatchIdLogFolder, string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMdd}{1}", Time.UtcNow, kind), line);

    public static string LocalTimeText => PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone());

    /// <summary>
    /// The leg's game opens: no dart thrown outside it counts any more, the leg's game type and start score go on the board, and
    /// the game's template starts its tournament controller. False when the catalogue has no such game.
    /// </summary>
    public static bool StartLeg()
    {
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, true);
        ZVSoundService.PlayEnterGameSound();
        int leg = CurrentLeg;
        int[] types = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY) ?? [];
        int[] goals = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_01_GOAL_ARRAY) ?? [];
        int gameType = leg >= 0 && leg < types.Length ? types[leg] : PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        if (leg >= 0 && leg < goals.Length)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, goals[leg]);
        string address = TournamentGameTemplates.Address(gameType);
        if (!Catalog.Contains(address) || Catalog.Load<Template>(address)?.Instantiate(PXGameManager.Instance?.SceneRoot) is not { } game)
        {
            ZVDebuger.LogError($"Tournament game missing: {address}");
            return false;
        }
        game.Name = PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, TournamentGameTemplates.TemplateType(gameType), isNetworkGame: false);
        PXGameManager.InsertSceneUI(game);
        TournamentGameTemplates.Start(game);
        return true;
    }
}
