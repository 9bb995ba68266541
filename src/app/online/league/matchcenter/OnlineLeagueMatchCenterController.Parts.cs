/*
 * Gives the match center's parts a way to each other and gives outside callers a single object to
 * call. Most members only pass a call on: messages and states go to _agreement, set records to
 * _sets, the board's display to _board, withdrawals to _withdrawal and the spectators' status to
 * _live. A change in behaviour therefore belongs in the part, while a change of signature here
 * touches the callers. MakeupCallback does its own work: it takes the battle down and schedules
 * the way out.
 */
using LeagueBattleInfoDetail;

namespace Zuvo.Online;

// What the match center's parts share of it, and the operations that the league's other screens call, which the parts carry
// out.
public sealed partial class OnlineLeagueMatchCenterController
{
    /// <summary>
    /// The parts and screens are handed out without setters, so other code can use them but cannot
    /// replace them through the controller.
    /// </summary>
    internal LeagueBattleSets BattleSets => _sets;

    internal LeagueSetBoard Board => _board;

    internal LeagueSetAgreement Agreement => _agreement;

    internal LeagueSetInvitation SetInvitation => _invitation;

    internal LeagueSetPayment Payment => _payment;

    internal LeagueSetWithdrawal Withdrawal => _withdrawal;

    internal LeagueMatchCenterLink Link => _link;

    internal MatchCenterFlow Flow => _flow;

    internal Node Panel => _panel;

    internal ZVLeagueHintBG HintBG => _leagueHintBG;

    internal OnlineLeagueCheckCreditsController CheckCredits => _checkCreditsController;

    internal OnlineLeagueTopupCardController TopupCard => _onlineLeagueTopupCardController;

    internal ZVLeagueLinkWatcher LinkWatcher => _linkWatcher;

    /// <summary>
    /// Writable because the parts share it: while the option is showing, a standing refusal does
    /// not offer the withdrawal a second time.
    /// </summary>
    internal bool IsOptionShowing { get => _isOptionShowing; set => _isOptionShowing = value; }

    /// <summary>
    /// Goes off on a reconnect and on while a refusal stands; the battle login turns it on too,
    /// except for a resumed online battle.
    /// </summary>
    internal bool CanOpenOption { get => _canOpenOption; set => _canOpenOption = value; }

    public MatchCenterState Progress => _flow.Current;

    public bool IsHoverRegistered => _board.IsHoverRegistered;

    public bool IsSelfCountingDown => _link.IsSelfCountingDown;

    public bool IsOpponentCountingDown => _link.IsOpponentCountingDown;

    public bool NeedWaitAbandonFinished => _withdrawal.NeedWaitAbandonFinished;

    public void ZVLeagueServerCallback(int command, string[] fields) => _agreement.ZVLeagueServerCallback(command, fields);

    public void SendMsgToOpponent(LeagueServerPassMessageKey key) => _agreement.SendMsgToOpponent(key);

    public void SendStateToServer(LeagueServerSyncState state) => _agreement.SendStateToServer(state);

    public void SetTeamPlayerDetail(int[] gameType, TeamPlayer[] homeTeamPlayer, TeamPlayer[] awayTeamPlayer, bool showPlayerName) =>
        _board.SetTeamPlayerDetail(gameType, homeTeamPlayer, awayTeamPlayer, showPlayerName);

    public void SetLeagueInfo(bool isResume) => _board.SetLeagueInfo(isResume);

    public string GetLegGameModeTitle(int set, int leg) => _board.GetLegGameModeTitle(set, leg);

    public void SaveBattleDetailInfo(int setIndex) => _sets.SaveBattleDetailInfo(setIndex);

    /// <summary>
    /// Called before the payment opens, once the current leg and the leg count stand in PXGameData.
    /// </summary>
    public void SaveSetDetail() => _sets.SaveSetDetail();

    /// <summary>
    /// The booking of an opponent's withdrawal calls this after storing the winning and losing
    /// players and before reading the team detail back, so the order there matters.
    /// </summary>
    public void AbandonSaveSetDetail() => _sets.AbandonSaveSetDetail();

    public void UpdateSetDetail() => _sets.UpdateSetDetail();

    public bool IsLeagueComplete() => _sets.IsLeagueComplete();

    public void UpdateAbandonStatus(string? status = null) => _withdrawal.UpdateAbandonStatus(status);

    public void SetNeedWaitAbandonFinished(bool wait) => _withdrawal.SetNeedWaitAbandonFinished(wait);

    public void InvokeAbandonSetSuccessAction() => _withdrawal.InvokeAbandonSetSuccessAction();

    public void SendLiveStreaming(string status, string subStatus) => _live.SendLiveStreaming(status, subStatus);

    public string GetLiveStreamGameInfo(string status, string subStatus) => _live.GetLiveStreamGameInfo(status, subStatus);

    /// <summary>The battle cannot be played here any more: every trace of it goes, and the players return to the game menu.</summary>
    public void MakeupCallback()
    {
        _matchCenterView.SetLoadingBGShowing(false);
        SetGameObjectShowing(false);
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (_battle.IsNetworkGame)
        {
            // DropClient runs before the client's system is removed below, the same order as when
            // the league gives up. A battle at one machine skips this step, but the systems are
            // removed for it too.
            DropClient();
            _invitationController.Close();
        }
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        // The alert and the delayed LeaveLeague use the same number of seconds, so the players
        // leave as the alert ends; change both together.
        _alertHintView.SetAlertHintWords(null, PXSystemDefine.WORD_ID_LEAGUE_MAKE_UP_ALERT_HINT.ToLocalization(), MakeupAlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        Invoke(LeaveLeague, MakeupAlertSeconds);
    }
}
