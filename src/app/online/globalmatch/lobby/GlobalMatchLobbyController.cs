namespace Zuvo.Online;

/// <summary>
/// The lobby of the global match: the team's own panel at the left, and at the right the teams waiting for the same kind of game,
/// the battles being played and the battles played before. A waiting team is invited by choosing its row; an invitation, the
/// payment and the agreement with the other machine follow over the list, and the order bull-off takes over from there.
/// </summary>
public sealed partial class GlobalMatchLobbyController : AssetOwner, IGlobalMatchLobbyView
{
    public const string Address = ZVBundleRootDefine.Root + "GlobalMatch/Lobby/GlobalMatchLobby.prefab";

    private static readonly string[] ViewWords = ["globalmatch.lobby.waiting", "globalmatch.lobby.playing", "globalmatch.lobby.history"];

    private GlobalMatchLobby _lobby = null!;
    private Node _screen = null!;
    private Node _lobbyParts = null!;
    private GlobalMatchPlayerInfoModeView[] _playerInfoModeViews = [];
    private FaceButton[] _viewModeButtons = [];
    private Label _waitingCountLabel = null!;
    private Label _playingCountLabel = null!;
    private Label _emptyLabel = null!;
    private GlobalMatchInvitationView[] _invitationViews = [];
    private GlobalMatchAlertHintView _alertHintView = null!;
    private GlobalMatchLoadingImageView _loadingImage = null!;
    private ZVClockTimer _clock = null!;
    private Node _listArea = null!;
    private Node _menuArea = null!;
    private GlobalMatchWaitingListController[] _waitingLists = [];
    private GlobalMatchPlayingListController[] _playingLists = [];
    private GlobalMatchHistoryListController[] _historyLists = [];
    private GlobalMatchOrderCorkController? _orderCork;
    private GlobalMatchPayment? _payment;

    /// <summary>Where back leads once the team leaves the lobby.</summary>
    public Action? LeaveLobby { get; set; }

    /// <summary>Set, back and cancel return here rather than reopening the lobby.</summary>
    public Action? LeaveGameRule { get; set; }

    public GlobalMatchLobby Lobby => _lobby;

    public bool IsShowing => Node.Active && _screen.Active;

    public IReadOnlyList<GlobalMatchInvitationView> InvitationViews => _invitationViews;

    public GlobalMatchAlertHintView AlertHint => _alertHintView;

    public static GlobalMatchLobbyController AddTo(Node root)
    {
        var node = root.AddChild("GlobalMatchLobby", Stage.Canvas);
        Build(node);
        return node.Require<GlobalMatchLobbyController>();
    }

    /// <summary>Opens the lobby with the team that the battle login has left on the data board.</summary>
    public void Show()
    {
        ZVEventManager.UnregisterEvent(this);
        _lobby.Open();
        int mode = _lobby.PlayerMode;
        for (int i = 0; i < _playerInfoModeViews.Length; i++)
            _playerInfoModeViews[i].Show(i == mode);
        _playerInfoModeViews[mode].SetupPlayerInfoView(_lobby.Detail);
        ShowOnlySelectedList();
        SetupPlayerListView(true);
        ShowLobbyParts(true);
        new ZVGlobalMatchGetTeamCountEventArgs(GlobalMatchCommonFields.NETWORK_HIDE_PLAYER_COUNT).SendEvent();
        ShowLoading(true);
        Node.Active = _screen.Active = true;
        _clock.SetGameObjectShowing(false);
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StartPlayerLocalWebCam(null);

        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnCancel, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, OnUp, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, OnDown, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => StepView(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => StepView(1), this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, _lobby.OnHistoryReply, this);
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(480, 480);
    }

    /// <summary>The back key: back to the rules when the lobby was opened from them, else the lobby again.</summary>
    public void OnBackEvent()
    {
        if (LeaveGameRule is { } rules)
            rules();
        else
            Show();
    }

    public void AcceptInvitation() => _lobby.AcceptInvitation();

    public void RejectInvitation() => _lobby.RejectInvitation();

    public int GetInvitationGameType() => _lobby.GetInvitationGameType();

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVDestroy();
        _lobby.Close();
        Tasks.Kill("CountDown");
    }

    private void OnCancel() => _lobby.Cancel();

    private void OnUp() => Page(-1);

    private void OnDown() => Page(1);

    /// <summary>The arrows left and right go round the three lists while the lobby is free to browse.</summary>
    private void StepView(int step)
    {
        if (!IsShowing || !_lobby.CanChangeView)
            return;
        SelectView((GlobalMatchLobbyViewMode)(((int)_lobby.ViewIndex + step + 3) % 3));

        // The keys follow the list into view: to its first waiting team, whom select invites, or else to its tab. Having moved
        // the focus, the arrow moves it no further.
        if (_lobby.ViewIndex == GlobalMatchLobbyViewMode.Waiting && WaitingList.Views.FirstOrDefault(row => row.Node.ActiveInHierarchy) is { } first)
            first.Tile.Select();
        else
            Focus.Current = _viewModeButtons[(int)_lobby.ViewIndex].Node;
    }

    private void SelectView(GlobalMatchLobbyViewMode mode)
    {
        if (!_lobby.CanChangeView)
            return;
        ZVSoundService.PlayOnHoverSound();
        switch (mode)
        {
            case GlobalMatchLobbyViewMode.Playing:
                PlayingList.ClearGameListView();
                break;
            case GlobalMatchLobbyViewMode.History:
                HistoryList.ClearGameListView();
                break;
        }
        _lobby.SelectView(mode);
        ShowOnlySelectedList();
    }

    private void Page(int step)
    {
        // A press keeps the list still for another quiet spell, so rows do not change under the player's hand; at a waiting
        // list without a row there is nothing to keep still, and the next look for teams that came since must not wait for him.
        if (_lobby.ViewIndex != GlobalMatchLobbyViewMode.Waiting || _lobby.Rooms.Count > 0)
            _lobby.CurrentWaitingTime = 0;
        switch (_lobby.ViewIndex)
        {
            case GlobalMatchLobbyViewMode.Playing when step < 0:
                PlayingList.PageUp();
                break;
            case GlobalMatchLobbyViewMode.Playing:
                PlayingList.PageDown();
                break;
            case GlobalMatchLobbyViewMode.History when step < 0:
                HistoryList.PageUp();
                break;
            case GlobalMatchLobbyViewMode.History:
                HistoryList.PageDown();
                break;
            case GlobalMatchLobbyViewMode.Waiting when _lobby.CanChangeView:
                var list = WaitingList;
                int top = Math.Clamp(list.TopIndex + step, 0, Math.Max(0, _lobby.Rooms.Count - list.PlayingListCount));
                if (top == list.TopIndex)
                    return;
                list.TopIndex = top;
                list.ShowPlayerList(_lobby.Rooms, -1);
                break;
        }
    }

    private GlobalMatchWaitingListController WaitingList => _waitingLists[_lobby.PlayerMode];

    private GlobalMatchPlayingListController PlayingList => _playingLists[_lobby.PlayerMode];

    private GlobalMatchHistoryListController HistoryList => _historyLists[_lobby.PlayerMode];

    private void ShowOnlySelectedList()
    {
        int mode = _lobby.PlayerMode;
        for (int i = 0; i < 2; i++)
        {
            _waitingLists[i].Show(i == mode && _lobby.ViewIndex == GlobalMatchLobbyViewMode.Waiting);
            _playingLists[i].Show(i == mode && _lobby.ViewIndex == GlobalMatchLobbyViewMode.Playing);
            _historyLists[i].Show(i == mode && _lobby.ViewIndex == GlobalMatchLobbyViewMode.History);
        }
        _emptyLabel.Node.Active = _lobby.ViewIndex == GlobalMatchLobbyViewMode.Waiting && _lobby.Rooms.Count == 0;
        for (int i = 0; i < _viewModeButtons.Length; i++)
            _viewModeButtons[i].Chosen = i == (int)_lobby.ViewIndex;
    }

    private void SetupPlayerListView(bool showing)
    {
        foreach (var list in _waitingLists)
            list.SetupPlayerListView(showing);
    }
}
