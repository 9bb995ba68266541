using System.Globalization;
using LeagueBattleInfoDetail;

namespace Zuvo.Online;

// The battle call and its reply: the sets, where the battle stands, the teams' and players' records, and what the chosen set
// leaves on the data board for the battle login, the bull-off and the games.
public sealed partial class OnlineLeagueMatchCenterController
{
    private string BattlePath => _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_BATTLE;

    void IServerCallBackEvent.OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is PXSyncCallbackEventArgs reply)
            OnServerSyncCallback(reply);
    }

    public void GetLeagueBattle() => Sync.SendImmediately(
        BattlePath,
        _leagueId,
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
        _battleId,
        PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        switch (reply.MessageData.api)
        {
            case var api when api == BattlePath:
                HandleBattle(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO when _isNetworkGame:
                HandleTeamMembers(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW when _isNetworkGame:
                HandleLineups(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET when _isNetworkGame:
                HandleLockSet(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS when _isNetworkGame:
                HandleResetPreLogin(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL:
                HandlePaidBill(reply);
                break;
        }
    }

    private void HandleBattle(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
                GetLeagueBattle();
            return;
        }
        var sets = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("sets") as JArray ?? [];
        ZVDebuger.Log($"League battle {_battleId}: {sets.Count} sets");
        _battleInfoDetail = [.. sets.Select(set => Json.Read<BattleInfoDetailNew>(set))];
        _leagueSetCount = _battleInfoDetail.Length;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, _leagueSetCount);

        if (!_isResume)
        {
            SetupTeamDetail(_homeTeamId);
            SetupTeamDetail(_awayTeamId);
            if (!_isNetworkGame)
            {
                GetAllTeamPlayerInfo(_homeTeamId, TeamList(set => set.homeTeamPlayer));
                GetAllTeamPlayerInfo(_awayTeamId, TeamList(set => set.awayTeamPlayer));
                UploadPlayerAndTeamRecords();
            }
        }

        _setCompleteArray = [.. _battleInfoDetail.Select(set => set.status == BattleInfoDetailNew.Complete)];
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_COMPLETE_ARRAY, _setCompleteArray);
        int firstOpen = Array.IndexOf(_setCompleteArray, false);
        if (firstOpen >= 0)
            _currentSetIndex = firstOpen;
        _setIndexToPlay = _currentSetIndex;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, _currentSetIndex);
        AfterBattleLoaded();
    }

    /// <summary>
    /// A team's players over the sets, each once, in the order of their first set. A seat whose player the server left empty
    /// stays an empty entry, which the team info shows as an empty row.
    /// </summary>
    private TeamPlayer[] TeamList(Func<BattleInfoDetailNew, TeamPlayer[]?> side)
    {
        var list = new List<TeamPlayer>();
        foreach (var player in _battleInfoDetail.SelectMany(set => side(set) ?? []))
        {
            if (player.playerId.Length == 0 || list.All(known => known.playerId != player.playerId))
                list.Add(player);
        }
        return [.. list.Where(player => player.playerId.Length > 0)];
    }

    private void UploadPlayerAndTeamRecords()
    {
        new ZVGameLeagueSavePlayerDetail().SendAPI();
        new ZVGameLeagueSaveTeamDetail().SendAPI();
    }

    private void AfterBattleLoaded()
    {
        _isLeagueFinished |= _setCompleteArray.Length > 0 && _leagueSetCount != 0 && IsLeagueComplete();
        if (_isLeagueFinished)
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.GetFormatTime(Platform.Clock.UtcNow));
            TeamInfoController?.Show();
            TeamInfoController?.ShowResult();
            if (_isHomeTeamClient)
                Client?.Send_61_StreamingFinish(_battleId);
            if (_isNetworkGame && Client is { } client)
            {
                client.UnregisterServerCallback();
                client.UnregisterServerEvent();
            }
        }
        else
        {
            SetLeagueTeamScore();
            TeamInfoController?.Show();
        }
        TeamInfoController?.SetSetInfoShowing(false);
        _matchCenterView.SetLeagueSetCount(_leagueSetCount);
        _matchCenterView.Show();
        SaveBattleDetail();
        _maxLegCount = _battleInfoDetail.Length == 0 ? 1 : _battleInfoDetail.Max(set => set.gameType.Length);
        BuildBoard();

        if (_isResume)
        {
            RemoveHover();
            _setIndexToPlay = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
            _matchCenterView.SetBattleSetShowing(false);
            TeamInfoController?.SetSelectButtonShowing(false);
            TeamInfoController?.SetBackButtonShowing(false);
            _canOpenOption = false;
            ShowUpperSetInfo(_setIndexToPlay);
            SaveBattleDetailInfo(_currentSetIndex);
        }
        else
        {
            _canOpenOption = true;
            TeamInfoController?.SetBackButtonShowing(true);
        }

        if (_isNetworkGame)
            GetOnlineLeagueTeamMemberData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_TEAM_PLAYERS, _allPlayerData);
        _matchCenterView.SetLoadingBGShowing(false);

        // The set to play next takes the focus once the board is in sight: chosen behind the loading picture, it lost the
        // focus to the first set, as the match center came back from each set.
        if (!_isResume && !_isLeagueFinished)
            _matchCenterView.SetBattleSetFirstSelected(_currentSetIndex);
        CancelInvoke(nameof(Makeup));
        Invoke(Makeup, MakeupDelay);
    }

    public bool IsLeagueComplete() => !_setCompleteArray.Contains(false);

    /// <summary>A team's record and its per-set arrays, made where missing: the results of earlier sets survive every reload.</summary>
    public void SetupTeamDetail(string team)
    {
        if (!_battleTeamDetail.TryGetValue(team, out var detail))
            _battleTeamDetail[team] = detail = new ZVLeagueModel.TeamDetail();
        if (detail.winLegCount.Length == 0)
            detail.winLegCount = new int[_leagueSetCount];
        if (detail.setResult.Length == 0)
            detail.setResult = new int[_leagueSetCount];
        if (detail.setRatingDetail.Length == 0)
        {
            detail.setRatingDetail = [.. _battleInfoDetail.Select(set => new ZVLeagueModel.SetRatingDetail
            {
                gameType = [.. set.gameType],
                legRatingDetail = [.. set.gameType.Select(_ => new ZVLeagueModel.LegRatingDetail())],
            })];
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, _battleTeamDetail);
    }

    /// <summary>A team's players are taken once; a later list of the same team changes nothing.</summary>
    public void GetAllTeamPlayerInfo(string team, TeamPlayer[] players)
    {
        if (!_allPlayerData.TryAdd(team, players))
            return;
        SetupPlayerDetail(team, players);
    }

    public void SetupPlayerDetail(string team, TeamPlayer[] players)
    {
        var teamDetail = _battleTeamDetail.GetValueOrDefault(team);
        foreach (var player in players.Where(player => player.playerId.Length > 0))
        {
            if (teamDetail is not null && !teamDetail.playerId.Contains(player.playerId))
                teamDetail.playerId.Add(player.playerId);
            if (!_battlePlayerDetail.TryGetValue(player.playerId, out var detail))
                _battlePlayerDetail[player.playerId] = detail = new ZVLeagueModel.PlayerDetail { teamId = team, teamPlayer = player };
            detail.playerAward ??= new ZVLeagueModel.PlayerAward();
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, _battlePlayerDetail);
    }

    /// <summary>A local battle's reply counts the players of both teams; the set ids go in set order.</summary>
    public void SaveBattleDetail()
    {
        if (!_isNetworkGame)
        {
            foreach (var set in _battleInfoDetail)
                set.playerCount /= 2;
        }
        _setIdArray = [.. _battleInfoDetail.Select(set => set.setId)];
    }

    /// <summary>The set becomes the one the flow is on, and its rules go to the data board.</summary>
    public void SaveBattleDetailInfo(int setIndex)
    {
        if (setIndex < 0 || setIndex >= _battleInfoDetail.Length)
            return;
        _currentSetIndex = setIndex;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, setIndex);
        var set = _battleInfoDetail[setIndex];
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
        if (!_isNetworkGame)
            SavePlayerId(setIndex);
    }

    private static int Points(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points) ? points : 0;

    public void SavePlayerId(int setIndex)
    {
        if (setIndex < 0 || setIndex >= _battleInfoDetail.Length)
            return;
        var set = _battleInfoDetail[setIndex];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, (set.homeTeamPlayer ?? []).Select(player => player.playerId).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, (set.awayTeamPlayer ?? []).Select(player => player.playerId).ToArray());
    }

    /// <summary>The set's record for the games; uploaded by the one machine of a local league, or online by the home team's.</summary>
    public void SaveSetDetail()
    {
        AbandonSaveSetDetail();
        if (!_isNetworkGame || _isHomeTeamClient)
            new ZVGameLeagueSaveSetDetail().SendAPI();
    }

    public void AbandonSaveSetDetail()
    {
        if (_setIndexToPlay < 0 || _setIndexToPlay >= _battleInfoDetail.Length)
            return;
        var record = Json.Read<ZVLeagueModel.SetDetail>(_battleInfoDetail[_setIndexToPlay].ToJson(_currentSetIndex, 0));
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
