namespace Zuvo.Online;

// The battle call, the web replies handed to the parts that take them, and the board as the battle reply leaves it.
public sealed partial class OnlineLeagueMatchCenterController
{
    private string BattlePath => _battle.IsNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_BATTLE;

    void IServerCallBackEvent.OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is PXSyncCallbackEventArgs reply)
            OnServerSyncCallback(reply);
    }

    public void GetLeagueBattle() => Sync.SendImmediately(
        BattlePath,
        _battle.LeagueId,
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
        _battle.BattleId,
        PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));

    internal void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        switch (reply.MessageData.api)
        {
            case var api when api == BattlePath:
                _sets.HandleBattle(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO when _battle.IsNetworkGame:
                _agreement.HandleTeamMembers(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW when _battle.IsNetworkGame:
                _agreement.HandleLineups(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET when _battle.IsNetworkGame:
                _agreement.HandleLockSet(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS when _battle.IsNetworkGame:
                _agreement.HandleResetPreLogin(reply);
                break;
            case PXSystemDefine.API_LEAGUE_ONLINE_GET_MATCH_IS_PAID_BILL:
                _payment.HandlePaidBill(reply);
                break;
        }
    }

    /// <summary>Seconds before a battle call that was lost on its way is made again.</summary>
    internal const float BattleCallRetrySeconds = 3;

    /// <summary>
    /// The battle did not come. A call lost on its way, or an answer that cannot be read, is made again a moment later while the
    /// loading picture stands; a refusal from the server says so in words, and the players go back to the game menu, since the
    /// battle cannot be shown or played here.
    /// </summary>
    internal void OnBattleNotGiven(string? error)
    {
        if (!IsRefusal(error))
        {
            Invoke(GetLeagueBattle, BattleCallRetrySeconds);
            return;
        }
        ZVDebuger.LogWarning($"League battle {_battle.BattleId} refused: {error}");
        _matchCenterView.SetLoadingBGShowing(false);
        SetGameObjectShowing(false);
        _alertHintView.SetAlertHintWords(null, PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND.ToLocalization(), MakeupAlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        Invoke(OnLeaveMatchCenter, MakeupAlertSeconds);
    }

    private static bool IsRefusal(string? error) => PXSyncCallbackEventArgs.IsResultCode(error);

    internal void AfterBattleLoaded()
    {
        _battle.IsLeagueFinished |= _battle.SetComplete.Length > 0 && _battle.SetCount != 0 && _sets.IsLeagueComplete();
        if (_battle.IsLeagueFinished)
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.GetFormatTime(Platform.Clock.UtcNow));
            TeamInfoController?.Show();
            TeamInfoController?.ShowResult();
            if (_battle.IsHomeTeamClient)
                Client?.Send_61_StreamingFinish(_battle.BattleId);
            if (_battle.IsNetworkGame && Client is { } client)
            {
                client.UnregisterServerCallback();
                client.UnregisterServerEvent();
            }
        }
        else
        {
            _board.SetLeagueTeamScore();
            TeamInfoController?.Show();
        }
        TeamInfoController?.SetSetInfoShowing(false);
        _matchCenterView.SetLeagueSetCount(_battle.SetCount);
        _matchCenterView.Show();
        _sets.SaveBattleDetail();
        _battle.MaxLegCount = _battle.Sets.Length == 0 ? 1 : _battle.Sets.Max(set => set.gameType.Length);
        _board.BuildBoard();

        if (_battle.IsResume)
        {
            _board.RemoveHover();
            _battle.SetIndexToPlay = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
            _matchCenterView.SetBattleSetShowing(false);
            TeamInfoController?.SetSelectButtonShowing(false);
            TeamInfoController?.SetBackButtonShowing(false);
            _canOpenOption = false;
            _board.ShowUpperSetInfo(_battle.SetIndexToPlay);
            _sets.SaveBattleDetailInfo(_battle.CurrentSetIndex);
        }
        else
        {
            _canOpenOption = true;
            // A finished battle has nothing left to withdraw from: its back key does nothing, so no hint offers it.
            TeamInfoController?.SetBackButtonShowing(!_battle.IsLeagueFinished);
        }

        if (_battle.IsNetworkGame)
            _agreement.GetOnlineLeagueTeamMemberData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_TEAM_PLAYERS, _battle.AllPlayerData);
        _matchCenterView.SetLoadingBGShowing(false);

        // The set to play next takes the focus once the board is in sight: chosen behind the loading picture, it lost the
        // focus to the first set, as the match center came back from each set.
        if (!_battle.IsResume && !_battle.IsLeagueFinished)
            _matchCenterView.SetBattleSetFirstSelected(_battle.CurrentSetIndex);
        CancelInvoke(nameof(LeagueSetPayment.Makeup));
        Invoke(_payment.Makeup, MakeupDelay, nameof(LeagueSetPayment.Makeup));
    }
}
