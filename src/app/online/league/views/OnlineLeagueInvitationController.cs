/*
 * Joins the dialog's view to the league server client. Show reads both team ids and the sync key
 * from the game data, sets the view up for the inviter or the invitee, and opens it for one
 * answer. The view's buttons lead back to OnAccept and OnReject, which send that answer with the
 * ids read by Show and then call the matching action. The set-info methods only pass on to the
 * view, and neither answer closes the dialog: that is left to Close.
 */
namespace Zuvo.Online;

/// <summary>
/// The dialog of an online league's set offer, for both machines: the inviter waits, the invitee accepts or rejects once and
/// the answer goes to the league server. The match center fills the set, opens and closes the dialog, and hears the answer.
/// </summary>
public sealed class OnlineLeagueInvitationController : Component
{
    private OnlineLeagueInvitationView _inviteView = null!;
    private string _selfTeamId = "";
    private string _targetTeamId = "";
    private string _syncKey = "";
    /// <summary>
    /// Shared by both buttons: the first answer sets it, later presses of either are ignored, and
    /// the next Show clears it.
    /// </summary>
    private bool _responsed;

    public Action? OnAcceptAction { get; set; }

    public Action? OnRejectAction { get; set; }

    public OnlineLeagueInvitationView View => _inviteView;

    public bool IsShowing => Node.Active && _inviteView.Node.Active;

    public static OnlineLeagueInvitationController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueInvitationController));
        var controller = node.Add(new OnlineLeagueInvitationController());
        // The callbacks read the view when a button is pressed, not now, since the field is only
        // assigned once AddTo returns.
        controller._inviteView = OnlineLeagueInvitationView.AddTo(node, () => controller.OnAccept(controller._inviteView.AcceptButton),
            () => controller.OnReject(controller._inviteView.RejectButton));
        return controller;
    }

    public void Show(bool isInviter)
    {
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _targetTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        Node.Active = true;
        // The hint and buttons are switched before ResetButtons, which picks the focus by whether
        // the accept button is active.
        _inviteView.SetHintLabelShowing(isInviter);
        _inviteView.SetButtonShowing(!isInviter);
        _inviteView.SetShowing(true);
        _inviteView.ResetButtons();
        // Removing the handler first keeps a single subscription when Show is called twice without
        // Close, so a key press sounds once.
        Input.Navigated -= OnNavigated;
        Input.Navigated += OnNavigated;
        _responsed = false;
    }

    /// <summary>
    /// Hides the view but leaves this component's own node active, which is why IsShowing checks
    /// both.
    /// </summary>
    public void Close()
    {
        Input.Navigated -= OnNavigated;
        _inviteView.SetShowing(false);
    }

    public void ResetSetInfo() => _inviteView.ResetSetInfo();

    public void SetSetInfoTitleUI(SKColor color, string words) => _inviteView.SetSetInfoTitleUI(color, words);

    public void SetSetInfoLegsShowing(int index, bool active) => _inviteView.SetSetInfoLegsShowing(index, active);

    public void SetSetInfoLegsSize(int index, float width) => _inviteView.SetSetInfoLegsSize(index, width);

    public void SetSetInfoLegsHint(int index, string words) => _inviteView.SetSetInfoLegsHint(index, words);

    public void RepositionSetInfo() => _inviteView.RepositionSetInfo();

    /// <summary>
    /// Accepting sends two messages, the answer itself and then the LockSet state under the sync
    /// key; rejecting sends only the answer. Without a client nothing is sent, yet the action is
    /// still called.
    /// </summary>
    public void OnAccept(FaceButton button)
    {
        if (_responsed)
            return;
        _responsed = true;
        var client = ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();
        client?.Send_06_ResponseInvitation(_selfTeamId, _targetTeamId, accept: true);
        client?.Send_11_Add(_selfTeamId, _syncKey, LeagueServerSyncState.LockSet);
        ZVSoundService.PlayOnClickSound();
        OnAcceptAction?.Invoke();
        Log.Info($"League: the set offered by {_targetTeamId} was accepted.");
    }

    public void OnReject(FaceButton button)
    {
        if (_responsed)
            return;
        _responsed = true;
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_06_ResponseInvitation(_selfTeamId, _targetTeamId, accept: false);
        OnRejectAction?.Invoke();
        Log.Info($"League: the set offered by {_targetTeamId} was rejected.");
    }

    /// <summary>
    /// Covers a dialog destroyed while open, when Close has not removed the handler.
    /// </summary>
    protected override void OnDestroyed() => Input.Navigated -= OnNavigated;

    private void OnNavigated(Node from, Key key)
    {
        if (key is Key.Left or Key.Right)
            ZVSoundService.PlayOnHoverSound();
    }
}
