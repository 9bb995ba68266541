using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// The lobby's rules, apart from its widgets: the team's registration, the three lists, invitations both ways, the payment of
/// both sides, the agreement of the battle with the other machine, the link's comings and goings, and the time-out routine that
/// every step that comes to nothing returns through. It lives while the lobby is open and tells its view what to show.
/// </summary>
public sealed partial class GlobalMatchLobby
{
    public const int InvitationTimeoutSeconds = 12;
    public const int GameOnTimeoutSeconds = 5;
    public const int SendApiSeconds = 10;

    /// <summary>How long a failed invitation shows its reason before the lobby starts over.</summary>
    private const double ErrorResetSeconds = 1.5;

    private const string TimeoutTag = "Timeout";

    private GlobalMatchRoomModel _roomModel = new();
    private ZVCommonGameDetail _gameDetail = new();
    private GlobalMatchRoomModel? _opponentRoomModel;
    private GlobalMatchLobbyViewMode _viewIndex;
    private int _currentWaitingTime;
    private bool _gameServerIsConnected;

    /// <summary>The server's game on has come for the agreed battle, which from then on survives a lost link.</summary>
    private bool _getGameOn;
    private readonly IGlobalMatchLobbyView _view;
    private readonly GlobalMatchSession _session;
    private readonly ScreenState<GlobalMatchLobbyState> _state = GlobalMatchLobbySteps.New();
    private TaskHandle _invitationTimeout = TaskHandle.Ended;
    private double _invitationDeadline;
    private TaskHandle _gameOnTimeout = TaskHandle.Ended;
    private TaskHandle _teamList = TaskHandle.Ended;
    private TaskHandle _paymentClock = TaskHandle.Ended;
    private List<GlobalMatchRoomModel> _roomListDetail = [];
    private string _lastInvitationTeamId = "";

    public GlobalMatchLobby(IGlobalMatchLobbyView view)
    {
        _view = view;
        _session = new GlobalMatchSession(GlobalMatchSession.LobbyReconnectSeconds, text => view.ShowAlert(text), view.HideAlert);
    }

    public ZVGlobalMatchServerClient Client => _session.Client;

    public GlobalMatchRoomModel Room => _roomModel;

    public GlobalMatchRoomModel? OpponentRoom => _opponentRoomModel;

    public ZVCommonGameDetail Detail => _gameDetail;

    /// <summary>The list in front: <see cref="GlobalMatchLobbyViewMode"/>.</summary>
    public GlobalMatchLobbyViewMode ViewIndex => _viewIndex;

    /// <summary>Idle seconds counted by the team-list task; a move in the lists sets them back.</summary>
    public int CurrentWaitingTime
    {
        get => _currentWaitingTime;
        set => _currentWaitingTime = value;
    }

    public bool GameServerIsConnected => _gameServerIsConnected;

    /// <summary>Where the lobby stands.</summary>
    public GlobalMatchLobbyState State => _state.Current;

    private bool IsFree => _state.IsAny(GlobalMatchLobbyState.Registering, GlobalMatchLobbyState.Browsing);

    /// <summary>Both sides have paid and the battle is agreed, up to the bull-off.</summary>
    public bool IsSyncInvitation => _state.IsAny(GlobalMatchLobbyState.Agreed, GlobalMatchLobbyState.BullOff);

    /// <summary>An invitation is open, sent or received, up to the end of its payment.</summary>
    public bool IsInvitation => _state.IsAny(GlobalMatchLobbyState.Inviting, GlobalMatchLobbyState.Invited, GlobalMatchLobbyState.Accepted, GlobalMatchLobbyState.Paying);

    public bool IsStartingOver => _state.Is(GlobalMatchLobbyState.StartingOver);

    public bool IsPaying => _state.Is(GlobalMatchLobbyState.Paying);

    /// <summary>This side has paid: back gives the battle up.</summary>
    private bool HasPaid => _state.IsAny(GlobalMatchLobbyState.Waiting, GlobalMatchLobbyState.Agreed);

    /// <summary>This machine is away from the server, or waits for the opponent to come back.</summary>
    public bool IsCountingDown => _session.IsSelfCountingDown || _session.IsOpponentCountingDown;

    public IReadOnlyList<GlobalMatchRoomModel> Rooms => _roomListDetail;

    /// <summary>Teams of a side: 0 single players, 1 teams.</summary>
    public int PlayerMode => _roomModel.teamPlayer != 1 ? 1 : 0;

    /// <summary>Opens the lobby: takes the team's records from the data board and registers it with the server.</summary>
    public void Open()
    {
        _state.Reset(GlobalMatchLobbyState.Registering, "the lobby opens");
        _getGameOn = false;
        (_currentWaitingTime, _viewIndex, _roomListDetail, _lastInvitationTeamId) = (0, GlobalMatchLobbyViewMode.Waiting, [], "");
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        _roomModel = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();

        _session.Open(GlobalMatchServerCallback, OnReconnectSuccess, OnDisconnected, OnReconnectFailed);
        _gameServerIsConnected = Client.IsConnected;
        if (!Client.IsConnected)
            Client.Connect();
        Client.Send_TeamLogin("LobbyRegister", true, _roomModel);
    }

    /// <summary>Lets go of the server and every task, as when the screen goes.</summary>
    public void Close()
    {
        _state.Reset(GlobalMatchLobbyState.Closed, "the lobby closes");
        StopTasks();
        _invitationTimeout.Kill();
        _paymentClock.Kill();
        Tasks.Kill(TimeoutTag);
        _session.Close();
    }

    /// <summary>
    /// Back: leaves the lobby, or, once paid, gives the battle up. Nothing while this side counts down, while an invitation or a
    /// payment runs, or while the lobby starts over.
    /// </summary>
    public void Cancel()
    {
        if (HasPaid)
            GiveUpAfterPaying();
        else if (IsFree && !_session.IsSelfCountingDown)
            Leave();
    }

    /// <summary>Shows another list, as the arrow keys and the view buttons do, unless an invitation is open or the server away.</summary>
    public void SelectView(GlobalMatchLobbyViewMode mode)
    {
        _currentWaitingTime = 0;
        _viewIndex = mode;
        switch (mode)
        {
            case GlobalMatchLobbyViewMode.Waiting:
                if (_teamList.IsRunning)
                    Client.Send_GetTeamList();
                else
                    _teamList = Tasks.Run(TeamListTask());
                break;
            case GlobalMatchLobbyViewMode.Playing:
                Client.Send_GetGlobalMatchPlayingInfo(_roomModel.teamPlayer, _gameDetail.teamPlayer == 1 ? 6 : 4);
                break;
            case GlobalMatchLobbyViewMode.History:
                RequestHistory();
                break;
        }
    }

    /// <summary>Whether the arrows may move between the lists now.</summary>
    public bool CanChangeView => _gameServerIsConnected && IsFree;

    /// <summary>The answer of the web API to the history request.</summary>
    public void OnHistoryReply(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData?.api != PXSystemDefine.API_GET_GLOBAL_MATCH_HISTORY_INFO || reply.HasError
            || _viewIndex != GlobalMatchLobbyViewMode.History)
            return;
        var data = reply.ResponseData["data"] as JObject ?? reply.ResponseData;
        var list = Json.Read<GlobalMatchBattleListModel>(data);
        list.gameList = KeepOwnSize(list.gameList);
        _view.ShowHistoryList(list);
    }

    /// <summary>The game's type, for the payment screen.</summary>
    public int GetInvitationGameType() => _gameDetail.gameType;

    private void RequestHistory()
    {
        var record = new JObject
        {
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["isTeamMode"] = _gameDetail.teamPlayer > 1,
        };
        SignedCall.Send(PXSystemDefine.API_GET_GLOBAL_MATCH_HISTORY_INFO, record);
    }

    /// <summary>Battles of other team sizes are not this room's business.</summary>
    private GlobalMatchGameListModel[] KeepOwnSize(GlobalMatchGameListModel[] battles) =>
        [.. battles.Where(battle => battle.teamInfo.FirstOrDefault()?.playerName.Length == _roomModel.teamPlayer)];

    /// <summary>Asks for the waiting teams at once and then after every ten idle seconds while the lobby is free to browse.</summary>
    private IEnumerator<Wait> TeamListTask()
    {
        Client.Send_GetTeamList();
        while (true)
        {
            yield return Wait.Seconds(1);
            if (IsInvitation || !_gameServerIsConnected)
            {
                _currentWaitingTime = 0;
                continue;
            }
            if (++_currentWaitingTime == SendApiSeconds)
            {
                Client.Send_GetTeamList();
                yield return Wait.Seconds(2);
                _currentWaitingTime = 0;
                yield return Wait.Seconds(1);
            }
        }
    }

    private void StopTasks()
    {
        _teamList.Kill();
        _gameOnTimeout.Kill();
        _invitationTimeout.Kill();
    }

    private void RestartInvitationTimeout(int seconds)
    {
        _invitationTimeout.Kill();
        _invitationDeadline = Time.Now + seconds;
        _invitationTimeout = Tasks.After(seconds, () => RunTimeoutRoutine(0, "the invitation ran out", WhyRunOut()));
    }

    /// <summary>
    /// What the lobby says as its clock runs out: an inviter that no answer came, a side that has paid that the other did not pay
    /// in time. The invited side sees its own invitation go, and a side that has not paid its own clock run out.
    /// </summary>
    private string? WhyRunOut()
    {
        if (_state.Is(GlobalMatchLobbyState.Inviting) && _opponentRoomModel is not null)
            return "globalmatch.lobby.noAnswer".ToLocalization();
        return _state.Is(GlobalMatchLobbyState.Waiting) ? "globalmatch.lobby.notPaid".ToLocalization() : null;
    }

    private void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        switch (message.cmd)
        {
            case NETWORK_TEAM_LOGIN:
                OnTeamLogin(message);
                break;
            case NETWORK_GET_TEAM_LIST:
                OnTeamList(message);
                break;
            case NETWORK_GET_GLOBAL_MATCH_PLAYING_INFO when message.Succeeded && message.cmdType == NETWORK_RESPONSE:
                if (_viewIndex == GlobalMatchLobbyViewMode.Playing && message.data is JArray battles)
                {
                    var list = new GlobalMatchBattleListModel { dartType = _roomModel.dartType, gameList = [.. battles.Select(Json.Read<GlobalMatchGameListModel>)] };
                    list.gameList = KeepOwnSize(list.gameList);
                    _view.ShowPlayingList(list);
                }
                break;
            case NETWORK_GET_TEAM_MATCH_DATA:
                OnTeamMatchData(message);
                break;
            case NETWORK_SEND_INVITATION:
                OnSendInvitation(message);
                break;
            case NETWORK_RESPONSE_INVITATION:
                OnResponseInvitation(message);
                break;
            case NETWORK_BATTLE_NOTIFY:
                HandleBattleNotify(message);
                break;
            case NETWORK_GAME_ON:
                OnGameOn(message);
                break;
            case NETWORK_START_GAME:
                if (message.cmdType == NETWORK_RESPONSE)
                    ZVDebuger.Log("The server answered startGame.");
                break;
            case NETWORK_TEAM_STATUS_NOTIFY or NETWORK_ENABLE_TEAM_STATUS_RECEIVER:
                if (GlobalMatchSession.TeamStatusOf(message) is { } status)
                    TeamStatusNotifyProcess(status);
                break;
        }
    }

    private void OnTeamLogin(GlobalMatchCommandModel message)
    {
        if (message.cmdType != NETWORK_RESPONSE || message.errorMessage == NETWORK_DUPLICATE_REGISTERED)
            return;
        if (message.errorMessage == NETWORK_MACHINE_IS_NOT_LOGIN)
        {
            if (!IsSyncInvitation)
                _roomModel.roomId = GlobalMatchRoomModel.NewRoomId();
            _roomModel.teamId = "";
            Client.Send_TeamLogin("LobbyReconnect" + message.errorMessage, true, _roomModel);
            return;
        }
        if (!message.Succeeded)
            return;
        _roomModel.teamId = message.data.GetText(NETWORK_TEAM_ID);
        _gameDetail.selfTeamId = _roomModel.teamId;
        Store();
        if (_state.Is(GlobalMatchLobbyState.Registering))
            _state.MoveTo(GlobalMatchLobbyState.Browsing, "the team is registered");
        _view.ShowLoading(false);
        SelectView(_viewIndex);
    }

    private void OnTeamList(GlobalMatchCommandModel message)
    {
        if (message.cmdType != NETWORK_RESPONSE)
            return;
        if (!message.Succeeded)
        {
            _view.HideWaitingRows();
            return;
        }
        var rooms = message.data is JObject data && data["teamList"] is JArray list ? list : [];
        _roomListDetail = [.. rooms.OfType<JObject>().Select(GlobalMatchRoomModel.Read)];
        if (ZVCommonGameTools.IsNewGlobalMatchProcessMobriVerison(_roomModel.mobriVersion))
        {
            foreach (var (room, index) in _roomListDetail.Select((room, index) => (room, index)))
            {
                if (ZVCommonGameTools.IsNewGlobalMatchProcessMobriVerison(room.mobriVersion))
                    room.dataIndex = index;
            }
        }
        foreach (var room in _roomListDetail)
            ZVDebuger.Log($"Waiting: {string.Join(", ", room.nickName.Select(ZVCommonGameTools.Base64Decode))} {room.mobriVersion}");

        int invited = _lastInvitationTeamId.Length == 0 ? -1 : _roomListDetail.FindIndex(room => room.teamId == _lastInvitationTeamId);
        _lastInvitationTeamId = "";
        _view.ShowWaitingList(_roomListDetail, invited);

        int playing = (message.data as JObject)?["teamCount"] is JObject counts
            ? counts.Properties().Sum(room => room.Value is JObject count ? count.GetInt(NETWORK_PLAYING) : 0)
            : 0;
        _view.ShowCounts(_roomListDetail.Count + 1, playing);
    }

    private void Store()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _gameDetail);
        _roomModel.Store();
    }
}

/// <summary>The three lists of the lobby, in the order the arrow keys go through them.</summary>
public enum GlobalMatchLobbyViewMode
{
    Waiting,
    Playing,
    History,
}
