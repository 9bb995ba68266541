/*
 * Puts the last yes-or-no question before a withdrawal and carries out the answer. Show registers
 * the listeners and opens the view; SelectYes, SelectNo and OnBackKey then take the answer, and
 * all three ignore input once the view is hidden. At check-in a yes passes control to the battle
 * controller. Otherwise it starts the set withdrawal and raises _awaitingAbandon, without which
 * OnServerSyncCallback drops the reply. That reply ends in RestoreAfterRefusal or
 * HandleAbandonSetSuccess, the latter left with the match center when a network game has one.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The last question before a team gives up: yes retires the battle at check-in, or withdraws the current set at the match
/// center, which goes on with the next set once the server has taken the withdrawal (on two machines, once both have).
/// </summary>
public sealed class OnlineLeagueRetireConfirmController : Component
{
    private OnlineLeagueRetireOptionController _option = null!;
    private OnlineLeagueRetireConfirmView _view = null!;
    private OnlineLeagueRetireBattleController _retireBattle = null!;
    private readonly ZVLeagueRetireDetail _retireDetail = new();
    /// <summary>
    /// Set by InitData; it decides whether yes and no act on the whole battle (CheckIn) or on the
    /// current set.
    /// </summary>
    private ZVLeagueOptionType _type;
    private bool _isNetworkGame;
    private bool _isHomeTeamClient;
    private string _selfTeamId = "";
    private string _opponentTeamId = "";
    /// <summary>
    /// Raised by SelectYes and lowered by the first reply that settles the request, so a repeated
    /// reply is ignored.
    /// </summary>
    private bool _awaitingAbandon;

    /// <summary>Back to the options of the same kind.</summary>
    public Action? BackButtonAction { get; set; }

    /// <summary>
    /// Invoked here only for a no at check-in; the option controller sets it before it calls Show.
    /// </summary>
    public Action? CancelRetireAction { get; set; }

    public OnlineLeagueRetireConfirmView View => _view;

    public OnlineLeagueRetireBattleController RetireBattle => _retireBattle;

    public ZVLeagueRetireDetail RetireDetail => _retireDetail;

    /// <summary>A set withdrawal has been sent and the server's answer is awaited.</summary>
    public bool IsAwaitingAbandon => _awaitingAbandon;

    /// <summary>
    /// Looked up through the option controller on each use and possibly null, so callers must allow
    /// for a missing match center.
    /// </summary>
    private OnlineLeagueMatchCenterController? MatchCenter => _option.MatchCenter;

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    public static OnlineLeagueRetireConfirmController AddTo(Node parent, OnlineLeagueRetireOptionController option)
    {
        var node = parent.AddChild(nameof(OnlineLeagueRetireConfirmController), Stage.Canvas);
        var controller = node.Add(new OnlineLeagueRetireConfirmController { _option = option });
        // The view takes this controller's own methods as button actions, so the controller has to
        // exist first and its fields are filled afterwards.
        controller._view = OnlineLeagueRetireConfirmView.AddTo(node, controller.SelectYes, controller.SelectNo);
        controller._retireBattle = OnlineLeagueRetireBattleController.AddTo(node, option);
        return controller;
    }

    public void Show(ZVLeagueOptionType type) => InitData(type);

    public void InitData(ZVLeagueOptionType type)
    {
        // Earlier registrations go first, so that opening the question again does not leave two
        // listeners for one reply.
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _type = type;
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        _view.SetShowing(true);
        _view.NoButton.Select();
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnBackKey, this);
        // Only the check-in question has a placeholder: a match sequence of 3 gives "Withdraw from
        // round 3?".
        _view.SetHint(type == ZVLeagueOptionType.CheckIn
            ? string.Format(CultureInfo.InvariantCulture, LeagueRetireWords.ConfirmBattle.ToLocalization(), PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, ""))
            : LeagueRetireWords.ConfirmSet.ToLocalization());
        // The other machine hears of the withdrawal while the question is still open, which is why
        // the back key, a refusal and a no outside check-in send CancelWithdraw.
        if (_isNetworkGame)
            SendToOpponent(LeagueServerPassMessageKey.WithdrawSet);
    }

    private void SendToOpponent(LeagueServerPassMessageKey key) =>
        Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(key));

    /// <summary>
    /// Both branches hide the view, so a second press finds IsShowing false and starts nothing
    /// twice.
    /// </summary>
    public void SelectYes()
    {
        if (!_view.IsShowing)
            return;
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        if (_type == ZVLeagueOptionType.CheckIn)
        {
            _view.SetShowing(false);
            // The battle controller registers its own listener for the server's reply, so this one
            // gives up its own before handing over.
            ZVEventManager.UnregisterEvent(this);
            _retireBattle.InitData();
            _option.CloseRetireOption();
            return;
        }
        // Only the back key is dropped; the server listener must stay, since the reply to the set
        // withdrawal arrives through it.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, OnBackKey);
        MatchCenter?.AbandonSaveSetDetail();
        // Raised before the request starts, so that even an immediate reply passes the check in
        // OnServerSyncCallback.
        _awaitingAbandon = true;
        _retireDetail.Show();
        _view.SetShowing(false);
        MatchCenter?.SetNeedWaitAbandonFinished(true);
    }

    public void SelectNo()
    {
        if (!_view.IsShowing)
            return;
        _view.SetShowing(false);
        _option.CloseRetireOption();
        ZVEventManager.UnregisterEvent(this);
        // At check-in the caller's cancel action takes over, and the scanner and match center
        // steps below are skipped.
        if (_type == ZVLeagueOptionType.CheckIn)
        {
            CancelRetireAction?.Invoke();
            return;
        }
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        PXGameHelperInterface.lastCardId = "";
        MatchCenter?.OnOptionMenuClose();
        if (_isNetworkGame)
            SendToOpponent(LeagueServerPassMessageKey.CancelWithdraw);
    }

    /// <summary>
    /// Unlike a no, the back key leaves the option controller open and returns through
    /// BackButtonAction, which shows the options of the same type again.
    /// </summary>
    private void OnBackKey()
    {
        if (!_view.IsShowing)
            return;
        ZVSoundService.PlayBackButtonSound();
        PXGameHelperInterface.lastCardId = "";
        ZVEventManager.UnregisterEvent(this);
        _view.SetShowing(false);
        if (_isNetworkGame)
            SendToOpponent(LeagueServerPassMessageKey.CancelWithdraw);
        BackButtonAction?.Invoke();
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api is not (PXSystemDefine.API_LEAGUE_ONLINE_ABANDON_LEAGUE_SET or PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_ABANDON_LEAGUE_SET)
            || !_awaitingAbandon)
            return;
        // A missing answer settles nothing: the flag stays raised, and a later reply can still
        // complete or refuse the withdrawal.
        if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
            return;
        _awaitingAbandon = false;
        if (reply.HasError)
        {
            RestoreAfterRefusal(reply.Error);
            return;
        }
        ZVDebuger.Log("League set withdrawal 1: booked here");
        _retireDetail.HandleAbandonSetSuccess();
        // One machine, or a missing match center, has nobody else to wait for and finishes at
        // once.
        if (!_isNetworkGame || MatchCenter is not { } center)
        {
            HandleAbandonSetSuccess();
            return;
        }
        string setId = reply.ResponseData.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("setId").AsText();
        ZVDebuger.Log($"League set withdrawal: set {setId}");
        center.UpdateAbandonStatus(setId);
        _option.CloseRetireOption();
        // On two machines the final step is only stored here; it runs when the match center
        // invokes it.
        center.AbandonSetSuccessAction = HandleAbandonSetSuccess;
    }

    /// <summary>
    /// The server would not take the withdrawal: the set is played after all. The other machine stops waiting for it, and the
    /// board takes keys again.
    /// </summary>
    private void RestoreAfterRefusal(string? error)
    {
        ZVDebuger.LogError($"League set withdrawal refused: {error}");
        ZVEventManager.UnregisterEvent(this);
        _option.CloseRetireOption();
        if (_isNetworkGame)
            SendToOpponent(LeagueServerPassMessageKey.CancelWithdraw);
        if (MatchCenter is { } center)
        {
            // Takes back the wait that SelectYes put on the match center.
            center.SetNeedWaitAbandonFinished(false);
            center.OnOptionMenuClose();
            center.AlertHint.SetAlertHintWords(null, LeagueRetireWords.Refused.ToLocalization(), 2, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        }
    }

    /// <summary>The withdrawn set is complete: the next one is chosen, the battle is saved and the board loads again.</summary>
    private void HandleAbandonSetSuccess()
    {
        ZVDebuger.Log("League set withdrawal 3: on to the next set");
        // Comes first, so that the shared game data already holds the completed set and the next
        // current one when the steps below run.
        MarkSetComplete();
        _view.SetShowing(false);
        new ZVGameLeagueSavePlayerDetail().SendAPI();
        new ZVGameLeagueSaveTeamDetail().SendAPI();
        if (_isNetworkGame)
        {
            MatchCenter?.UpdateSetDetail();
            new ZVGameLeagueSaveSetDetail().SendAPI();
        }
        ZVEventManager.UnregisterEvent(this);
        _option.CloseRetireOption();
        MatchCenter?.BattleLogin?.SetGameObjectShowing(false);
        if (MatchCenter is { } center)
        {
            center.UpdateMatchCenter();
            // Only one machine reports to the live stream: the single one, or the home team's when
            // there are two.
            if (!_isNetworkGame || _isHomeTeamClient)
                center.SendLiveStreaming("inMatchCenter", "withDraw");
        }
    }

    /// <summary>
    /// The current set is complete; the first set still open becomes the current one, if any is left. Without a list of the
    /// sets on the board, <paramref name="known"/> is marked and put there.
    /// </summary>
    public static void MarkSetComplete(bool[]? known = null)
    {
        // The stored array wins over the argument, and with neither an empty one is used. Marking
        // changes the array in place, so a caller's own array changes too.
        bool[] complete = PXGameData.GetData<bool[]>(ZVLeagueProperty.FIELD_LEAGUE_SET_COMPLETE_ARRAY) ?? known ?? [];
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        // A set number outside the array marks nothing, which also covers the empty array.
        if (set >= 0 && set < complete.Length)
            complete[set] = true;
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_SET_COMPLETE_ARRAY, complete);
        // The lowest open index wins, even one before the current set: with set 1 current, [false,
        // false, true] becomes [false, true, true] and next is 0. When all are complete the result
        // is -1 and the current set stays.
        int next = Array.IndexOf(complete, false);
        if (next >= 0)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, next);
    }
}
