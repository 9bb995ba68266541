/*
 * Books the withdrawal of the current set, driven by withdrawal notices from the league server and
 * by messages from the opponent's machine. A notice is matched against the id of the current set:
 * the opponent's withdrawal stores a booking coroutine in the center's AbandonSetSuccessAction,
 * the own one only resets the reported status. InvokeAbandonSetSuccessAction then runs whatever
 * action is stored, removes the withdrawal at the server and ends the waiting. The booking itself
 * reads the set, leg and point values from PXGameData, updates the shared battle and writes the
 * details back before the match center is refreshed.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A withdrawn set, as both machines of an online battle book it: the handshake at the league server, and the booking on the
/// machine of the team that plays on.
/// </summary>
public sealed class LeagueSetWithdrawal(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    private const float WithdrawAlertSeconds = 2;

    /// <summary>
    /// The last non-empty status given to UpdateAbandonStatus, kept so that a call without a status
    /// can repeat it.
    /// </summary>
    private string _abandonStatus = "";
    /// <summary>
    /// While this is set, ResetWithdraw and WithdrawDone from the opponent take effect; otherwise
    /// both are ignored.
    /// </summary>
    private bool _needWaitAbandonFinished;

    private static ZVLeagueServerClient? Client => OnlineLeagueMatchCenterController.Client;

    /// <summary>Reports the own withdrawal status; none sends the last one again.</summary>
    public void UpdateAbandonStatus(string? status = null)
    {
        // An empty status counts as none, so it repeats the stored one instead of overwriting it.
        if (!string.IsNullOrEmpty(status))
            _abandonStatus = status;
        Client?.Send_21_AddWithdraw(battle.SelfTeamId, battle.SyncKey, _abandonStatus);
    }

    /// <summary>
    /// Also brings the panel and the sets back into view, whichever way the flag goes.
    /// HandleWithdrawMessage writes the field directly and so leaves the view alone.
    /// </summary>
    public void SetNeedWaitAbandonFinished(bool wait)
    {
        _needWaitAbandonFinished = wait;
        center.Panel.Alpha = 1;
        center.View.SetBattleSetShowing(true);
    }

    public bool NeedWaitAbandonFinished => _needWaitAbandonFinished;

    public void InvokeAbandonSetSuccessAction()
    {
        var action = center.AbandonSetSuccessAction;
        // The action is taken out before it runs, so a second trigger, such as WithdrawDone after
        // a notice, finds nothing to book again. The removal below is sent even when no action was
        // stored.
        center.AbandonSetSuccessAction = null;
        action?.Invoke();
        Client?.Send_22_RemoveWithdraw(battle.SelfTeamId, battle.SyncKey);
        _needWaitAbandonFinished = false;
    }

    internal void HandleWithdrawNotify(string[] fields)
    {
        // Only a notice in which the two teams' states differ goes on; equal states are dropped
        // here.
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(battle.SyncKey, battle.HomeTeamId, battle.AwayTeamId) || notify.AreEqual)
            return;
        // An index outside the set ids gives an empty id, and the method stops there before an
        // empty id can be compared with a team's state.
        string currentSetId = battle.CurrentSetIndex >= 0 && battle.CurrentSetIndex < battle.SetIds.Length ? battle.SetIds[battle.CurrentSetIndex] : "";
        if (currentSetId.Length == 0)
            return;
        if (notify.StateOf(battle.OpponentTeamId) == currentSetId)
        {
            ZVDebuger.Log($"League: the opponent withdrew set {currentSetId}");
            // This replaces any action stored earlier; the call at the end of the method starts
            // the booking right away.
            center.AbandonSetSuccessAction = () => center.StartTask(OpponentWithdrawSet());
        }
        else if (notify.StateOf(battle.SelfTeamId) == currentSetId)
        {
            ZVDebuger.Log($"League: this team's withdrawal of set {currentSetId} is booked");
            // The "0" also becomes the stored status, so a later call without a status repeats "0"
            // and not the withdrawn set. The action already stored in the center is then run as it
            // stands.
            UpdateAbandonStatus("0");
        }
        else
            return;
        InvokeAbandonSetSuccessAction();
    }

    internal void HandleWithdrawMessage(LeagueServerPassMessageKey key)
    {
        switch (key)
        {
            case LeagueServerPassMessageKey.WithdrawSet:
                center.AlertHint.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_WITHDRAWING.ToLocalization(), SKColors.White);
                _needWaitAbandonFinished = true;
                break;
            case LeagueServerPassMessageKey.CancelWithdraw:
                center.AlertHint.SetAlertHintWords(null, PXSystemDefine.WORD_ID_LEAGUE_CANCEL_WITHDRAWING.ToLocalization(), WithdrawAlertSeconds, SKColors.White);
                _needWaitAbandonFinished = false;
                break;
            // Without a pending wait the guard fails and the message does nothing, so the battle
            // is not reloaded needlessly.
            case LeagueServerPassMessageKey.ResetWithdraw when _needWaitAbandonFinished:
                _needWaitAbandonFinished = false;
                center.GetLeagueBattle();
                break;
            case LeagueServerPassMessageKey.WithdrawDone when _needWaitAbandonFinished:
                ZVDebuger.Log("League: the opponent finished a withdrawal");
                InvokeAbandonSetSuccessAction();
                break;
        }
    }

    /// <summary>The opponent withdrew the current set: it is booked for this team, and the board loads again.</summary>
    private IEnumerator<Wait> OpponentWithdrawSet()
    {
        ZVDebuger.Log("League: booking the opponent's withdrawal");
        center.RetireOption.CloseRetireOption();
        ZVEventManager.UnregisterEvent(center);
        // The records come before UpdateMatchCenter, so that the refresh finds the withdrawal
        // already booked. Nothing in this coroutine waits; it runs through in one go.
        SetOpponentWithdrawData();
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        string word = battle.SetLegType == 1 ? PXSystemDefine.WORD_ID_LEAGUE_RETIRE_SET : PXSystemDefine.WORD_ID_LEAGUE_RETIRE_LEG;
        // The team named is the opponent: the away team on the home machine and the reverse. The
        // set index counts from zero, so index 2 reads as 3.
        string text = string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), battle.IsHomeTeamClient ? battle.AwayTeamName : battle.HomeTeamName, set + 1);
        OnlineLeagueRetireConfirmController.MarkSetComplete(battle.SetComplete);
        center.Payment.ClosePayment();
        center.BattleLogin?.SetGameObjectShowing(false);
        center.UpdateMatchCenter();
        center.AlertHint.SetAlertHintWords(null, text, WithdrawAlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        yield break;
    }

    /// <summary>The records of the opponent's withdrawal: this machine's team wins the set.</summary>
    private void SetOpponentWithdrawData()
    {
        int legs = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 0);
        int winPoint = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_WIN_POINT, 0);
        int abandonPoint = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_ABANDON_POINT, 0);
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        // The home team wins exactly when the retiring opponent is the away team.
        var (winners, retirers) = LeagueWithdrawalBooking.WriteSetPlayers(homeWins: battle.OpponentTeamId == battle.AwayTeamId);
        center.BattleSets.AbandonSaveSetDetail();

        // The copy on the data board takes precedence; the battle keeps its own only when the
        // board has none.
        battle.TeamDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? battle.TeamDetail;
        // Booking needs an entry for both teams. Without one, no result or detail is written to
        // the board below.
        if (!battle.TeamDetail.ContainsKey(battle.HomeTeamId) || !battle.TeamDetail.ContainsKey(battle.AwayTeamId))
            return;
        string? battleWinner = LeagueWithdrawalBooking.Book(
            battle.TeamDetail, battle.PlayerDetail, battle.HomeTeamId,
            retiringTeamId: battle.OpponentTeamId, winningTeamId: battle.SelfTeamId,
            set, legs, winPoint, abandonPoint, winners, retirers, battle.SetCount);
        if (battleWinner is not null)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, battleWinner);
        // Written in both cases, so a "finished" left on the board does not outlast a booking that
        // decides no battle. The winner's id is written only when there is one.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, battleWinner is not null);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, battle.TeamDetail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, battle.PlayerDetail);
    }
}
