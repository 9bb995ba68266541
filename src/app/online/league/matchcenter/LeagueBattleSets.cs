using System.Globalization;

using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The match center's battle reply and what it leaves on the data board: the sets, where the battle stands, the teams' and
/// players' records, and the chosen set's rules and line-ups for the battle login, the bull-off and the games.
/// </summary>
public sealed class LeagueBattleSets(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    public void HandleBattle(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            center.OnBattleNotGiven(reply.Error);
            return;
        }
        var sets = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("sets") as JArray ?? [];
        ZVDebuger.Log($"League battle {battle.BattleId}: {sets.Count} sets");
        battle.Sets = [.. sets.Select(set => Json.Read<BattleInfoDetailNew>(set))];
        battle.SetCount = battle.Sets.Length;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, battle.SetCount);

        if (!battle.IsResume)
        {
            SetupTeamDetail(battle.HomeTeamId);
            SetupTeamDetail(battle.AwayTeamId);
            if (!battle.IsNetworkGame)
            {
                GetAllTeamPlayerInfo(battle.HomeTeamId, TeamList(set => set.homeTeamPlayer));
                GetAllTeamPlayerInfo(battle.AwayTeamId, TeamList(set => set.awayTeamPlayer));
                UploadPlayerAndTeamRecords();
            }
        }

        battle.SetComplete = [.. battle.Sets.Select(set => set.status == BattleInfoDetailNew.Complete)];
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_COMPLETE_ARRAY, battle.SetComplete);
        int firstOpen = Array.IndexOf(battle.SetComplete, false);
        if (firstOpen >= 0)
            battle.CurrentSetIndex = firstOpen;
        battle.SetIndexToPlay = battle.CurrentSetIndex;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, battle.CurrentSetIndex);
        center.AfterBattleLoaded();
    }

    /// <summary>
    /// A team's players over the sets, each once, in the order of their first set. Seats whose player the server left empty
    /// count as one more player without an id: the list keeps one empty entry at the place of the first, which the records
    /// and the membership checks pass over.
    /// </summary>
    private TeamPlayer[] TeamList(Func<BattleInfoDetailNew, TeamPlayer[]?> side)
    {
        var list = new List<TeamPlayer>();
        foreach (var player in battle.Sets.SelectMany(set => side(set) ?? []))
        {
            if (list.All(known => known.playerId != player.playerId))
                list.Add(player);
        }
        return [.. list];
    }

    public static void UploadPlayerAndTeamRecords()
    {
        new ZVGameLeagueSavePlayerDetail().SendAPI();
        new ZVGameLeagueSaveTeamDetail().SendAPI();
    }

    public bool IsLeagueComplete() => !battle.SetComplete.Contains(false);

    /// <summary>A team's record and its per-set arrays, made where missing: the results of earlier sets survive every reload.</summary>
    public void SetupTeamDetail(string team)
    {
        if (!battle.TeamDetail.TryGetValue(team, out var detail))
            battle.TeamDetail[team] = detail = new ZVLeagueModel.TeamDetail();
        if (detail.winLegCount.Length == 0)
            detail.winLegCount = new int[battle.SetCount];
        if (detail.setResult.Length == 0)
            detail.setResult = new int[battle.SetCount];
        if (detail.setRatingDetail.Length == 0)
        {
            detail.setRatingDetail = [.. battle.Sets.Select(set => new ZVLeagueModel.SetRatingDetail
            {
                gameType = [.. set.gameType],
                legRatingDetail = [.. set.gameType.Select(_ => new ZVLeagueModel.LegRatingDetail())],
            })];
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, battle.TeamDetail);
    }

    /// <summary>A team's players are taken once; a later list of the same team changes nothing.</summary>
    public void GetAllTeamPlayerInfo(string team, TeamPlayer[] players)
    {
        if (!battle.AllPlayerData.TryAdd(team, players))
            return;
        SetupPlayerDetail(team, players);
    }

    public void SetupPlayerDetail(string team, TeamPlayer[] players)
    {
        var teamDetail = battle.TeamDetail.GetValueOrDefault(team);
        foreach (var player in players.Where(player => player.playerId.Length > 0))
        {
            if (teamDetail is not null && !teamDetail.playerId.Contains(player.playerId))
                teamDetail.playerId.Add(player.playerId);
            if (!battle.PlayerDetail.TryGetValue(player.playerId, out var detail))
                battle.PlayerDetail[player.playerId] = detail = new ZVLeagueModel.PlayerDetail { teamId = team, teamPlayer = player };
            detail.playerAward ??= new ZVLeagueModel.PlayerAward();
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, battle.PlayerDetail);
    }

    /// <summary>A local battle's reply counts the players of both teams; the set ids go in set order.</summary>
    public void SaveBattleDetail()
    {
        if (!battle.IsNetworkGame)
        {
            foreach (var set in battle.Sets)
                set.playerCount /= 2;
        }
        battle.SetIds = [.. battle.Sets.Select(set => set.setId)];
    }

    /// <summary>The set becomes the one the flow is on, and its rules go to the data board.</summary>
    public void SaveBattleDetailInfo(int setIndex)
    {
        if (setIndex < 0 || setIndex >= battle.Sets.Length)
            return;
        battle.CurrentSetIndex = setIndex;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, setIndex);
        var set = battle.Sets[setIndex];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, set.setId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, set.playerCount);

        // The leg reads its teams here too: a set paid before it was taken up again opens no payment to write them.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, set.playerCount);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, set.playerCount > 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_01_GOAL_ARRAY, set.gameType.Select(type => LeagueGameTypes.Get(type)?.Target ?? 0).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, set.gameType.ToArray());
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_IS_SHOW_CHECK_OUT_HINT, set.isShowCheckOutHint);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_IS_THREE_DARTS, set.isThreeDarts);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT, Points(set.winPoint));
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_LOSS_POINT, Points(set.lossPoint));
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_ABANDON_POINT, Points(set.abandonPoint));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, set.isHandicap);
        if (!battle.IsNetworkGame)
            SavePlayerId(setIndex);
    }

    public static int Points(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points) ? points : 0;

    public void SavePlayerId(int setIndex)
    {
        if (setIndex < 0 || setIndex >= battle.Sets.Length)
            return;
        var set = battle.Sets[setIndex];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, (set.homeTeamPlayer ?? []).Select(player => player.playerId).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, (set.awayTeamPlayer ?? []).Select(player => player.playerId).ToArray());
    }

    /// <summary>The set's record for the games; uploaded by the one machine of a local league, or online by the home team's.</summary>
    public void SaveSetDetail()
    {
        AbandonSaveSetDetail();
        if (!battle.IsNetworkGame || battle.IsHomeTeamClient)
            new ZVGameLeagueSaveSetDetail().SendAPI();
    }

    public void AbandonSaveSetDetail()
    {
        if (battle.SetIndexToPlay < 0 || battle.SetIndexToPlay >= battle.Sets.Length)
            return;
        var record = Json.Read<ZVLeagueModel.SetDetail>(battle.Sets[battle.SetIndexToPlay].ToJson(battle.CurrentSetIndex, 0));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO, record);
        UpdateSetDetail();
    }

    /// <summary>The set's line-ups join the battle's map of players per set once, and the set record holds that map.</summary>
    public void UpdateSetDetail()
    {
        if (PXGameData.GetData<ZVLeagueModel.SetDetail>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO) is not { } record)
            return;
        string setId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, "");
        var players = PXGameData.GetData<Dictionary<string, Dictionary<string, string[]>>>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_PLAYERS) ?? [];
        if (players.ContainsKey(setId))
            return;
        players[setId] = new Dictionary<string, string[]>
        {
            ["homeTeamPlayer"] = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [],
            ["awayTeamPlayer"] = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_PLAYERS, players);
        record.setBattlePlayers = players;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO, record);
    }
}
