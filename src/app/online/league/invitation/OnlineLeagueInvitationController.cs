/*
 * Builds one hidden dialog and reuses it for each invitation, so its state has to be set afresh
 * each time it opens. The caller fills the set's title and legs through the setters, and showing
 * the dialog then reads the team ids and sync key from the game-data board, picks the inviter's or
 * invitee's look and lays the legs out. An answer uses the ids read at that moment, goes out
 * through the league client and then runs the caller's action. Closing or destroying the dialog
 * detaches its navigation handler.
 */
namespace Zuvo.Online;

/// <summary>
/// The invitation to a set between the two machines of an online battle: the inviting machine waits under the set's legs, the
/// invited one answers yes or no, once. An answer goes to the other machine; the match center closes the dialog.
/// </summary>
public sealed class OnlineLeagueInvitationController : Component
{
    /// <summary>
    /// The leg labels are created once, so the setters accept indexes 0 to 7 and ignore others.
    /// </summary>
    private const int LegSlots = 8;
    private const float LegWidth = 150;

    private Label _setTitle = null!;
    private Label[] _legs = [];
    private Node _setInfoTable = null!;
    private Node _hintLabelObj = null!;
    private FaceButton _acceptButton = null!;
    private FaceButton _rejectButton = null!;
    private string _selfTeamId = "";
    private string _opponentTeamId = "";
    private string _syncKey = "";
    /// <summary>
    /// Shared by both answers: the first one sets it and blocks the other, until the next Show
    /// clears it.
    /// </summary>
    private bool _responsed;
    private bool _hooked;

    public Action? OnAcceptAction { get; set; }

    public Action? OnRejectAction { get; set; }

    public bool IsShowing => Node.Active;

    /// <summary>
    /// Read from the waiting hint's visibility, so SetHintLabelShowing changes this answer too.
    /// </summary>
    public bool IsInviter => _hintLabelObj.Active;

    public string SetTitle => _setTitle.Text;

    public IEnumerable<string> LegTexts => _legs.Where(leg => leg.Node.Active).Select(leg => leg.Text);

    public FaceButton AcceptButton => _acceptButton;

    public FaceButton RejectButton => _rejectButton;

    public static OnlineLeagueInvitationController AddTo(Node parent)
    {
        var dialog = parent.AddDialog("league.invitation.title", "", contentHeight: 260, width: 1200);
        var content = dialog.Content;
        var controller = new OnlineLeagueInvitationController();
        var table = controller._setInfoTable = content.AddChild("SetInfoTable", new Box(0, 0, 1072, 150));
        controller._setTitle = table.AddText(new Box(0, 0, 1072, 64), "", Styles.Heading.Sized(50).Centered());
        // Every label starts at x 0; RepositionSetInfo spreads them out later.
        controller._legs = [.. Enumerable.Range(0, LegSlots).Select(index =>
            table.AddText(new Box(0, 80, LegWidth, 60), "", Styles.Name.Sized(36).Centered().In(Palette.Gold)))];
        var hint = controller._hintLabelObj = content.AddChild("Waiting", new Box(0, 170, 1072, 90));
        hint.AddSpinner(new Box(300, 10, 64, 64));
        hint.AddText(new Box(390, 0, 600, 84), "league.invitation.waiting", Styles.Body with { VerticalAlign = VerticalAlign.Middle });
        controller._acceptButton = dialog.AddButton("league.invitation.accept", () => controller.OnAccept(), Icon.Check);
        controller._rejectButton = dialog.AddButton("league.invitation.reject", () => controller.OnReject(), Icon.Close);
        dialog.Node.Add(controller);
        dialog.Node.Active = false;
        return controller;
    }

    /// <summary>Opens the dialog: the inviter's with a waiting hint and no buttons, the invitee's with its two answers.</summary>
    public void Show(bool isInviter)
    {
        // Copied here because the answers send these fields; a later change on the board does not
        // reach an open dialog.
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        SetHintLabelShowing(isInviter);
        SetButtonShowing(!isInviter);
        Node.Active = true;
        if (!isInviter)
            _acceptButton.Select();
        // A second Show without a Close must not attach the handler twice, or one key press would
        // play the hover sound twice.
        if (!_hooked)
        {
            Input.Navigated += OnNavigated;
            _hooked = true;
        }
        _responsed = false;
    }

    public void Close()
    {
        Unhook();
        Node.Active = false;
    }

    /// <summary>
    /// Hides the legs but keeps their words and widths, so a leg shown again needs both set anew if
    /// they differ.
    /// </summary>
    public void ResetSetInfo()
    {
        foreach (var leg in _legs)
            leg.Node.Active = false;
    }

    public void SetSetInfoTitleUI(SKColor color, string words)
    {
        _setTitle.Color = color;
        _setTitle.Text = words;
    }

    public void SetSetInfoLegsShowing(int index, bool active)
    {
        if (index >= 0 && index < _legs.Length)
            _legs[index].Node.Active = active;
    }

    public void SetSetInfoLegsSize(int index, float width)
    {
        // The width loses its fraction, 150.7 becoming 150, and the neighbours stay put until
        // RepositionSetInfo runs.
        if (index >= 0 && index < _legs.Length)
            _legs[index].Node.Size = new Vector2((int)width, 60);
    }

    public void SetSetInfoLegsHint(int index, string words)
    {
        if (index >= 0 && index < _legs.Length)
            _legs[index].Text = words;
    }

    /// <summary>The shown legs stand side by side in the middle of the dialog.</summary>
    public void RepositionSetInfo()
    {
        var shown = _legs.Where(leg => leg.Node.Active).ToArray();
        // Three legs of 150 in the 1072 wide table take 450, so x starts at 311 and the next two
        // stand at 461 and 611.
        float width = shown.Sum(leg => leg.Node.Size.X), x = (_setInfoTable.Size.X - width) / 2;
        foreach (var leg in shown)
        {
            leg.Node.Position = new Vector2(x, 80);
            x += leg.Node.Size.X;
        }
    }

    public void SetHintLabelShowing(bool active)
    {
        _setInfoTable.Position = Vector2.Zero;
        RepositionSetInfo();
        _hintLabelObj.Active = active;
    }

    public void SetButtonShowing(bool active) => _acceptButton.Node.Active = _rejectButton.Node.Active = active;

    public void OnAccept()
    {
        if (_responsed)
            return;
        _responsed = true;
        var client = ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();
        client?.Send_06_ResponseInvitation(_selfTeamId, _opponentTeamId, true);
        // Only an acceptance also reports the LockSet state under the sync key, after the answer
        // itself. Without a client both sends are skipped, yet the sound and the action still
        // follow.
        client?.Send_11_Add(_selfTeamId, _syncKey, LeagueServerSyncState.LockSet);
        ZVSoundService.PlayOnClickSound();
        OnAcceptAction?.Invoke();
        ZVDebuger.Log("League: the invitation is accepted");
    }

    public void OnReject()
    {
        if (_responsed)
            return;
        _responsed = true;
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_06_ResponseInvitation(_selfTeamId, _opponentTeamId, false);
        OnRejectAction?.Invoke();
        ZVDebuger.Log("League: the invitation is declined");
    }

    protected override void OnDestroyed() => Unhook();

    private void OnNavigated(Node node, Key key)
    {
        // The pattern takes in both keys before the && applies, so Left as well as Right counts
        // only inside this dialog.
        if (key is Key.Left or Key.Right && node.IsWithin(Node))
            ZVSoundService.PlayOnHoverSound();
    }

    private void Unhook()
    {
        // Removing a handler that is not attached does nothing, so Close followed by destruction
        // is harmless.
        Input.Navigated -= OnNavigated;
        _hooked = false;
    }
}
