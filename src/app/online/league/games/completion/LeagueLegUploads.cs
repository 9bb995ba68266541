/*
 * Turns a finished league leg into a list of path and JSON pairs to send. Build walks the sides
 * and the leg's finish flags, and a private builder fills each record from the leg, its model and
 * the PXGameData board, so all three must hold the leg's final figures before Build is called.
 * DecidingPath names the upload to wait for, and IsDeciding later matches a reply's path against
 * the same two finish flags. The class keeps no state of its own.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The records that the recording machine queues when a league leg ends, in the order the server reads them: each side's rounds,
/// the team-level leg record when teams have several players, the leg record, the battle's player and team records for a resume,
/// then the set record and the battle record when the leg closed them. A leg at one machine uses the "LeagueLocal/" paths, one
/// between two machines the "LeagueOnline/" paths; the resume records always go to the online family.
/// </summary>
public static class LeagueLegUploads
{
    /// <summary>The leg's records, in sending order; none on a machine that does not record the leg.</summary>
    public static IReadOnlyList<(string Api, JObject Record)> Build(LeagueFinishedLeg leg)
    {
        if (!leg.UploadsHere)
            return [];
        // List order is sending order, so a new record must be added at its proper place. Example:
        // two sides with two players each, in a leg that closes the set but not the battle, give 2
        // side records, 1 team record, 1 leg record, 2 resume records and 1 set record, 7 in all.
        var records = new List<(string, JObject)>();
        for (int side = 0; side < leg.TotalTeams; side++)
            records.Add((Path(leg, API_LEAGUE_LOCAL_GET_LEAGUE_SAVE_LEAGUE_GAME_DETAIL_ALL, API_LEAGUE_ONLINE_SAVE_LEAGUE_GAME_DETAIL_ALL), GameDetail(leg, side)));
        // One player per team skips this record; the leg record below is added either way.
        if (leg.TeamPlayer >= 2)
        {
            records.Add((Path(leg, API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH_TEAM_INFO, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH_TEAM_INFO),
                MatchTeamInfo(leg)));
        }
        records.Add((MatchPath(leg), Match(leg)));
        // The two resume records are built without the leg: the battle id comes from the board, or
        // is empty when the board has none, and the details come from their own builder objects.
        // They follow the leg record, so the deciding upload is not the last in the list when
        // neither set nor battle is finished.
        records.Add((API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL, new JObject
        {
            ["battleId"] = PXGameData.GetData(GAME_DATA_LEAGUE_BATTLE_ID, ""),
            ["playerDetail"] = new ZVGameLeagueSavePlayerDetail().GetPlayerDetail(),
        }));
        records.Add((API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL, new JObject
        {
            ["battleId"] = PXGameData.GetData(GAME_DATA_LEAGUE_BATTLE_ID, ""),
            ["teamDetail"] = new ZVGameLeagueSaveTeamDetail().GetTeamDetail(),
        }));
        // The set and battle flags are tested separately, so a leg that closes both sends both
        // records, set first. IsDeciding accepts a battle reply only when both flags are true, so
        // a finished battle has to come with a finished set.
        if (leg.IsSetFinish)
            records.Add((SetPath(leg), Set(leg)));
        if (leg.IsBattleFinish)
            records.Add((BattlePath(leg), Battle(leg)));
        return records;
    }

    /// <summary>The upload whose acceptance ends the leg for the players: the battle, else the set, else the leg record.</summary>
    public static string DecidingPath(LeagueFinishedLeg leg) =>
        leg.IsBattleFinish ? BattlePath(leg) : leg.IsSetFinish ? SetPath(leg) : MatchPath(leg);

    /// <summary>Whether a reply's path is the leg's deciding upload, of either family.</summary>
    public static bool IsDeciding(string api, bool isSetFinish, bool isBattleFinish) => api switch
    {
        API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH or API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH => !isSetFinish && !isBattleFinish,
        API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET or API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_SET => isSetFinish && !isBattleFinish,
        API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_BATTLE or API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE => isSetFinish && isBattleFinish,
        _ => false,
    };

    /// <summary>
    /// Build and DecidingPath both take the path from here, which keeps the queued and the awaited
    /// path equal. IsDeciding lists the constants itself, so a changed path must be changed there
    /// too.
    /// </summary>
    private static string MatchPath(LeagueFinishedLeg leg) =>
        Path(leg, API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_MATCH, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_MATCH);

    private static string SetPath(LeagueFinishedLeg leg) =>
        Path(leg, API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_SET, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_SET);

    private static string BattlePath(LeagueFinishedLeg leg) =>
        Path(leg, API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_BATTLE, API_LEAGUE_ONLINE_COMPLETE_THIS_LEAGUE_BATTLE);

    private static string Path(LeagueFinishedLeg leg, string local, string online) => leg.IsNetworkGame ? online : local;

    private static JObject GameDetail(LeagueFinishedLeg leg, int side)
    {
        var record = new JObject();
        // Only the online record names its match and game type; the local one carries nothing but
        // "data".
        if (leg.IsNetworkGame)
            (record["matchId"], record["gameType"]) = (leg.MatchId, leg.GameType);
        // The same side index picks the side, its player's handicap and its score per round, so
        // the three must share one order. A null detail is sent as an empty list.
        record["data"] = leg.Model.GetGameDetail(leg.Sides[side], leg.Player(side).GetInt("handicapScore"), leg.ScorePerRound(side)) ?? [];
        return record;
    }

    /// <summary>
    /// Carries no league header, so the match id is what ties it to its leg.
    /// </summary>
    private static JObject MatchTeamInfo(LeagueFinishedLeg leg)
    {
        var model = leg.Model;
        var record = new JObject { ["matchId"] = leg.MatchId };
        if (leg.IsNetworkGame)
            record["gameType"] = leg.GameType;
        record["winnerTeamId"] = model.GetMatchWinnerTeamId(leg.Winner);
        record["rating"] = model.GetTeamRating();
        record["gameTech"] = model.GetTeamGameTech();
        record["dartCount"] = model.GetTeamDartCount();
        record["round"] = model.GetTeamRound();
        record["score"] = model.GetTeamScore();
        record["markCount"] = model.GetTeamMarkCount();
        record["isHandicap"] = model.GetTeamIsHandicap();
        record["handicapScore"] = model.GetTeamHandicapScore();
        return record;
    }

    private static JObject Match(LeagueFinishedLeg leg)
    {
        var model = leg.Model;
        var record = Header(leg);
        record["battleId"] = leg.BattleId;
        record["setId"] = leg.SetId;
        record["matchId"] = leg.MatchId;
        if (leg.IsNetworkGame)
            record["gameType"] = leg.GameType;
        // Must agree with the path family: both follow IsNetworkGame.
        record["machineId"] = MachineIds(leg.IsNetworkGame);
        record["isMultiplayerGame"] = PXGameData.GetData(GAME_DATA_GAME_IS_TEAMS_MODE, false);
        record["isMatchHandicap"] = leg.IsHandicap;
        // Index 0 counts as the first to throw, so this relies on the leg's player order.
        record["firstAttackPlayerId"] = leg.Player(0).GetText("playerId");
        record["winnerId"] = model.GetMatchWinnerId(leg.Winner);
        record["winnerTeamId"] = model.GetMatchWinnerTeamId(leg.Winner);
        record["winnerNickName"] = model.GetWinnerNickName(leg.Winner);
        // Read from the board here and again for the set and battle records, so the date must be
        // set before Build and stay unchanged during it for all to agree; unset, it is sent empty.
        record["endDate"] = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");
        record["teamId"] = model.GetTeamId();
        record["sequenceOfTeam"] = model.GetPlayerSequenceOfGroup();
        record["nation"] = model.GetPlayerNation();
        record["storeId"] = model.GetPlayerStoreId();
        // Only the local record carries the store name; the online one has just the store id.
        if (!leg.IsNetworkGame)
            record["storeName"] = model.GetPlayerStoreName();
        record["rating"] = model.GetRating();
        record["gameTech"] = model.GetPlayersTech();
        record["dartCount"] = model.GetPlayersDartCount();
        record["round"] = model.GetPlayerRound();
        record["score"] = model.GetPlayerScore();
        record["markCount"] = model.GetPlayerMarkCount();
        record["isHandicap"] = model.GetPlayerIsHandicap();
        record["handicapScore"] = model.GetPlayerHandicapScore();
        record["playerAward"] = model.GetPlayerAward();
        record["teamAward"] = model.GetTeamAward();
        return record;
    }

    private static JObject Set(LeagueFinishedLeg leg)
    {
        var model = leg.Model;
        var record = Header(leg);
        record["battleId"] = leg.BattleId;
        record["setId"] = leg.SetId;
        record["teamId"] = model.GetTeamId();
        // The set's winner comes from the model, not from leg.Winner, because LeagueSetResult may
        // book the set to the other team. The leg record then still names the team that won the
        // leg, so the two may differ. LeagueSetResult.Publish has to run first.
        record["winnerId"] = model.GetSetWinnerId();
        record["loserId"] = model.GetSetLoserId();
        record["winnerTeamId"] = model.GetSetWinTeamId();
        record["teamsPoint"] = model.GetTeamsPoints();
        record["sandbaggingDetail"] = model.GetSandbaggingDetail();
        record["endDate"] = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");
        return record;
    }

    private static JObject Battle(LeagueFinishedLeg leg)
    {
        var model = leg.Model;
        var record = Header(leg);
        record["battleId"] = leg.BattleId;
        record["homeTeamId"] = leg.HomeTeamId;
        record["awayTeamId"] = leg.AwayTeamId;
        // The winner of the last leg need not have won the battle, so leg.Winner is not used. With
        // 2 sets, SaveBattleWinner needs ceil(2 * 0.5) = 1, and at 1-1 it picks the home team even
        // if the away team won the last set.
        record["winnerId"] = model.GetBattleWinnerId();
        record["teamId"] = model.GetBattleTeamId();
        record["winnerTeamId"] = model.GetBattleWinTeamId();
        record["winLegCount"] = model.GetBattleWinLegCount();
        record["winSetCount"] = model.GetBattleWinSetCount();
        record["lossLegCount"] = model.GetBattleLossLegCount();
        record["lossSetCount"] = model.GetBattleLossSetCount();
        record["abandonSetCount"] = model.GetBattleAbandonSetCount();
        record["teamsPoint"] = model.GetTeamsPoints();
        record["teamsBonusPoint"] = model.GetBattleTeamsBonusPoint();
        record["endDate"] = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");
        record["playerRecordData"] = model.GetBattlePlayerRecordData();
        return record;
    }

    /// <summary>The leg record opens with the board kind and the league; the set and battle records open with the league.</summary>
    private static JObject Header(LeagueFinishedLeg leg) => new()
    {
        ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        ["leagueId"] = PXGameData.GetData(GAME_DATA_LEAGUE_ID, ""),
        ["groupId"] = PXGameData.GetData(GAME_DATA_LEAGUE_GROUP_ID, ""),
    };

    /// <summary>Between two machines, both machines as they told each other their ids; at one machine, this machine twice.</summary>
    private static JToken MachineIds(bool isNetworkGame)
    {
        // The ids are cloned so that the record does not share the board's object. If the board
        // holds no JSON object under this key, an online leg also falls through to its own id for
        // both teams.
        if (isNetworkGame && PXGameData.GetData<JToken>(GAME_DATA_LEAGUE_ABANDON_MACHINE_ID) is JObject both)
            return both.DeepClone();
        string own = PXGameState.MachineID;
        return new JObject { ["homeTeam"] = own, ["awayTeam"] = own };
    }
}
