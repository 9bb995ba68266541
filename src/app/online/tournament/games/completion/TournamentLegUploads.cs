using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The records that the uploading machine queues when a tournament leg ends, in the order the server reads them: each side's
/// rounds, the leg record ("match" on the wire), the battle's player and team records for a resume, then the set record and the
/// battle record when the leg closed them. The away machine of a two-machine battle queues none of them.
/// </summary>
public static class TournamentLegUploads
{
    /// <summary>The leg's records, in sending order; none on a machine that does not upload the leg.</summary>
    public static IReadOnlyList<(string Api, JObject Record)> Build(TournamentFinishedLeg leg)
    {
        if (!leg.UploadsHere)
            return [];
        leg.Model.Show();
        var records = new List<(string, JObject)>();
        for (int side = 0; side < leg.TotalTeams; side++)
            records.Add((API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, GameDetail(leg, side)));
        records.Add((API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, Match(leg)));
        records.Add((API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, new JObject
        {
            ["battleId"] = leg.BattleId,
            ["playerDetail"] = Board(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, new JObject()),
        }));
        records.Add((API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL, new JObject
        {
            ["battleId"] = leg.BattleId,
            ["teamDetail"] = Board(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new JObject()),
        }));
        if (leg.IsSetFinish)
            records.Add((API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET, Set(leg)));
        if (leg.IsBattleFinish)
            records.Add((API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_BATTLE, Battle(leg)));
        return records;
    }

    /// <summary>The upload whose acceptance ends the leg for the players: the battle, else the set, else the leg record.</summary>
    public static string DecidingPath(TournamentFinishedLeg leg) =>
        leg.IsBattleFinish ? API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_BATTLE
        : leg.IsSetFinish ? API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_SET
        : API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH;

    private static JObject Place(TournamentFinishedLeg leg) => new()
    {
        ["tournamentId"] = leg.TournamentId,
        ["groupId"] = leg.GroupId,
        ["rrGroupMapId"] = leg.RrGroupMapId,
        ["battleId"] = leg.BattleId,
        ["setId"] = leg.SetId,
        ["matchId"] = leg.MatchId,
    };

    /// <summary>A side's rounds from the first on, up to the first that holds no dart and at most the game type's round limit.</summary>
    private static JObject GameDetail(TournamentFinishedLeg leg, int side)
    {
        var record = Place(leg);
        record["gameType"] = leg.GameType;
        record["data"] = leg.Model.GetGameDetail(leg.Sides[side], leg.Player(side).GetInt("handicapScore"), leg.ScorePerRound(side)) ?? [];
        return record;
    }

    private static JObject Match(TournamentFinishedLeg leg)
    {
        var model = leg.Model;
        var record = new JObject { ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0) };
        record.Merge(Place(leg));
        record["machineId"] = PXGameData.GetData<JToken>(GAME_DATA_TOURNAMENT_MACHINE_ID)?.DeepClone() ?? JValue.CreateString("");
        record["winnerId"] = model.GetMatchWinnerId(leg.Winner);
        record["winnerTeamId"] = model.GetMatchWinnerTeamId(leg.Winner);
        record["loserTeamId"] = model.GetMatchLoserTeamId(leg.Winner);
        record["isMatchHandicap"] = leg.IsHandicap;
        record["firstAttackPlayerId"] = leg.Player(0).GetText("playerId");
        string endAt = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");
        record["endAt"] = endAt;
        record["localEndAt"] = endAt.Length > 0 ? PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(endAt)) : "";
        record["gameType"] = leg.GameType;
        record["gameTech"] = model.GetPlayersTech();
        record["dartCount"] = model.GetPlayersDartCount();
        record["markCount"] = model.GetPlayerMarkCount();
        record["round"] = model.GetPlayerRound();
        record["score"] = model.GetPlayerScore();

        // Check-out figures count in x01 alone; "checkOutDarts" carries the chances, as the server has always been sent.
        bool x01 = leg.Kind == GlobalGameKind.X01;
        record["checkOutRate"] = x01 ? model.GetPlayerCheckOutRate() : model.GetEmptyPlayerDataStruct();
        record["checkOutDarts"] = x01 ? model.GetPlayerCanCheckOutCount() : model.GetEmptyPlayerDataStruct();
        record["checkOutScores"] = x01 ? model.GetPlayerCheckOutScore() : model.GetEmptyPlayerDataStruct();
        record["rating"] = model.GetRating();
        record["isHandicap"] = model.GetPlayerIsHandicap();
        record["handicapScore"] = model.GetPlayerHandicapScore();
        record["playerAward"] = model.GetPlayerAward();
        record["teamId"] = model.GetTeamId();
        record["sequenceOfTeam"] = model.GetPlayerSequenceOfGroup();
        return record;
    }

    private static JObject Set(TournamentFinishedLeg leg) => new()
    {
        ["tournamentId"] = leg.TournamentId,
        ["groupId"] = leg.GroupId,
        ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        ["battleId"] = leg.BattleId,
        ["setId"] = leg.SetId,
        ["teamId"] = leg.Model.GetTeamId(),
        ["winnerId"] = leg.Model.GetSetWinnerId(),
        ["winnerTeamId"] = leg.Model.GetSetWinTeamId(),
        ["loserTeamId"] = leg.Model.GetSetLoseTeamId(),
        ["endDate"] = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, ""),
    };

    private static JObject Battle(TournamentFinishedLeg leg) => new()
    {
        ["tournamentId"] = leg.TournamentId,
        ["groupId"] = leg.GroupId,
        ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        ["battleId"] = leg.BattleId,
        ["homeTeamId"] = leg.HomeTeamId,
        ["awayTeamId"] = leg.AwayTeamId,
        ["teamId"] = new JArray(Enumerable.Range(0, leg.TotalTeams).Select(side => leg.Player(side).GetText("teamId"))),
        ["winnerId"] = Board(GAME_DATA_TOURNAMENT_BATTLE_WIN_PLAYER_ID_ARRAY, new JArray()),
        ["winnerTeamId"] = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, ""),
        ["loserTeamId"] = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_LOSE_TEAM_ID, ""),
        ["teamsPoint"] = new JObject
        {
            [leg.HomeTeamId] = leg.SetsWon.GetValueOrDefault(leg.HomeTeamId),
            [leg.AwayTeamId] = leg.SetsWon.GetValueOrDefault(leg.AwayTeamId),
        },
        ["sandbaggingDetail"] = leg.SandbaggingDetail.DeepClone(),
        ["endDate"] = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, ""),
    };

    /// <summary>A record the board keeps, as JSON; the fallback when it keeps none.</summary>
    private static JToken Board(string key, JToken fallback) =>
        PXGameData.GetData<object>(key) is { } kept ? (kept as JToken)?.DeepClone() ?? Json.From(kept) : fallback;
}
