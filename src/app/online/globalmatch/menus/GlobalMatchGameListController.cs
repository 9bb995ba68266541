using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The kinds of global match, each with the teams waiting in its lobby room and the price of one match. A game that the machine's
/// settings switch off, or do not list, is greyed out and cannot be chosen. Choosing one starts a fresh room record, asks the board
/// whether it has a dartboard camera and opens player selection.
/// </summary>
public sealed class GlobalMatchGameListController : MenuPage, IGlobalMatchServerEvent, IGameServerEvent
{
    /// <summary>After this many reports in a row that the web API is away the list gives up.</summary>
    private const int OffReportsToLeave = 15;

    private const float MessageSeconds = 2;

    private readonly MenuList _menu;
    private readonly GlobalMatchMenuTitleView _titleView;
    private readonly PlayAgainLoadingImageView _loadingImageView;
    private readonly Dictionary<GlobalMatchGameListDetail, Label> _teamCounts = [];
    private GlobalMatchSelectPlayerController? _selectPlayer;
    private int _statusChangedTimes;
    private bool _apiServerIsConnected = true;
    private bool _isLeaveGameList;
    private bool _waitsForBoard;
    private GlobalMatchRoomModel? _pending;
    private GlobalMatchSession? _server;
    private TaskHandle _reconnectHandler = TaskHandle.Ended;

    private GlobalMatchGameListController(MenuList menu, GlobalMatchMenuTitleView titleView, PlayAgainLoadingImageView loading)
    {
        (_menu, _titleView, _loadingImageView) = (menu, titleView, loading);
        var prices = menu.List.Node.GetOrAdd<PXGameButtonDetail>();
        foreach (var game in GlobalMatchGameListDetail.All())
        {
            var row = menu.Add(game.Entry, () => SaveButtonDetail(game)).Named(game.Name);
            row.DetailIcon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim)).Node;
            prices.Buttons.Add(new(game.GameType, row, row.Detail, row.DetailIcon, IsNetWorkGame: true));
            _teamCounts[game] = GlobalMatchTeamCount.AddTo(row);
        }
    }

    /// <summary>Run once when the list is left, backwards or because the link gave up.</summary>
    public Action? LeaveGlobalMainMenu { get; set; }

    /// <summary>The list's lobby rooms by the names that the server counts them under.</summary>
    public static string RoomName(ZVGlobalMatchRoom room) => room.ToString();

    public static GlobalMatchGameListController AddTo(Node root, GlobalMatchSelectPlayerController selectPlayer)
    {
        var node = root.AddChild("GameList");
        var titleView = GlobalMatchMenuTitleView.AddTo(root);
        var menu = MenuList.AddTo(node, "global.title", kind: GamePreviewImage.GlobalMatch);
        var list = node.Add(new GlobalMatchGameListController(menu, titleView, PlayAgainLoadingImageView.AddTo(node)));
        list._selectPlayer = selectPlayer;
        return list;
    }

    /// <summary>Takes the counts of an answer to "getTeamCount"; a room that the answer leaves out keeps its count.</summary>
    public void GetTeamCountEvent(ZVGlobalMatchGetTeamCountEventArgs args)
    {
        if (Json.Parse(args.getTeamCountStr) is not JObject rooms)
            return;
        foreach (var (game, label) in _teamCounts)
        {
            if (rooms[RoomName(game.GlobalMatchRoom)] is JObject room && room["total"] is JValue total)
                label.Text = Convert.ToString(total.Value, CultureInfo.InvariantCulture) ?? "0";
        }
    }

    public override void DealBackButton() => ReturnToGameMenuEvent();

    /// <summary>Leaves for the game menu, once an opening.</summary>
    public void ReturnToGameMenuEvent()
    {
        if (_isLeaveGameList)
            return;
        _isLeaveGameList = true;
        PlayGreenSound();
        Leave();
    }

    /// <summary>The list listens for nothing that the server says; a failed machine login changes nothing here.</summary>
    public void GlobalMatchServerCallback(GlobalMatchCommandModel message) { }

    public void RegisterGameServerEvent()
    {
        _server ??= new GlobalMatchSession(ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>().TryReconnectTimeOut, _ => { }, () => { });
        _server.Open(GlobalMatchServerCallback, () =>
        {
            _server.Client.Send_MachineLogin();
            OnServerReconnectSucceed(false);
        }, OnServerDisconnected, OnServerReconnectFailed);
    }

    public void OnServerReconnectSucceed(bool wasDisconnected)
    {
        _loadingImageView.Node.Active = false;
        _reconnectHandler.Kill();
    }

    /// <summary>The list stays behind the loading picture while the link is away; it shows no count.</summary>
    public void OnServerDisconnected()
    {
        _loadingImageView.Show();
        _reconnectHandler.Kill();
        _reconnectHandler = StartTask(ReconnectCountdown(true, () => { }));
    }

    public void OnServerReconnectFailed()
    {
        if (_isLeaveGameList)
            return;
        _isLeaveGameList = true;
        _loadingImageView.Node.Active = false;
        new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), MessageSeconds).SendEvent();
        Leave();
    }

    /// <summary>The wait for a lost link, which ends in the client's failed reconnection; the list shows no count.</summary>
    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) =>
        (_server ?? throw new InvalidOperationException("The list holds no link.")).Countdown(isSelf, () =>
        {
            onTimeout();
            _server?.Client.TryInvokeReconnectFailedAction();
        });

    protected override void InitData()
    {
        _statusChangedTimes = 0;
        _loadingImageView.Node.Active = false;
        if (ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is { } client)
        {
            client.UnregisterServerCallback();
            client.UnregisterServerEvent();
        }
        _isLeaveGameList = _waitsForBoard = false;
        _apiServerIsConnected = true;
        _titleView.Show("");
        foreach (var label in _teamCounts.Values)
            label.Text = "0";
        base.InitData();
        if (!PXNetworkMonitor.IsNetworkAvailable)
        {
            ZVEventManager.UnregisterEvent(this);
            new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization(), MessageSeconds).SendEvent();
            Invoke(ReturnToGameMenuEvent, MessageSeconds);
            return;
        }
        if (ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is not null)
        {
            RegisterGameServerEvent();
            _server!.Client.Send_GetTeamCount();
        }
        ZVEventManager.RegisterEvent<PXGameEventArgs>(EGameEvent.GAME_NETWORK_STATUS_CHANGED, APINetworkStatusChanged, this);
        ZVEventManager.RegisterEvent<ZVGlobalMatchGetTeamCountEventArgs>(EGameEvent.GLOBAL_MATCH_GET_TEAM_COUNT, GetTeamCountEvent, this);
    }

    protected override void OnDestroyed()
    {
        _server?.Close();
        StopWaitingForBoard();
        ZVEventManager.UnregisterEvent(this);
    }

    private void APINetworkStatusChanged(PXGameEventArgs args)
    {
        if (args.Data != "off")
        {
            (_apiServerIsConnected, _statusChangedTimes) = (true, 0);
            return;
        }
        _apiServerIsConnected = false;
        if (++_statusChangedTimes >= OffReportsToLeave)
            ReturnToGameMenuEvent();
    }

    /// <summary>The click of a game's button. Nothing happens while the web API is away.</summary>
    private void SaveButtonDetail(GlobalMatchGameListDetail game)
    {
        if (!_apiServerIsConnected || _isLeaveGameList)
            return;
        PlayRedSound();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        Hide();
        CancelInvoke();
        _reconnectHandler.Kill();
        _server?.Close();
        _titleView.Show(game.Entry.Title);
        var room = NewRoom(game);
        if (ZuvoHomeDefinition.SkipVision || ZodoRovavGameCore.GetSystem<ZVDartsManager>() is not { } vision)
        {
            OpenSelectPlayer(room);
            return;
        }

        // The board is asked whether it has a dartboard camera, and the road waits for its answer: there is no time-out.
        _waitsForBoard = true;
        vision.OnWebRTCInfo -= OnWebRTCInfo;
        vision.OnWebRTCInfo += OnWebRTCInfo;
        _pending = room;
        vision.SendGetWebRTCInfo();
        ZVUILoading.Instance?.Show("");
    }

    private void OnWebRTCInfo(bool supportDartboardCam)
    {
        if (!_waitsForBoard || _pending is not { } room)
            return;
        StopWaitingForBoard();
        PXGameData.SetData(ZuvoHomeDefinition.SUPPORT_DARTBOARD_CAMERA, supportDartboardCam);
        room.isNewGamePrefab = supportDartboardCam;
        OpenSelectPlayer(room);
        ZVUILoading.Instance?.Hide();
    }

    private void StopWaitingForBoard()
    {
        _waitsForBoard = false;
        _pending = null;
        if (ZodoRovavGameCore.GetSystem<ZVDartsManager>() is { } vision)
            vision.OnWebRTCInfo -= OnWebRTCInfo;
    }

    /// <summary>A room record for the chosen game, with the record's own defaults for all it does not say.</summary>
    public static GlobalMatchRoomModel NewRoom(GlobalMatchGameListDetail game) => new()
    {
        battleMode = (int)game.BattleMode,
        gameType = (int)game.GameType,
        globalMatchRoom = game.Room,
        isShowCheckOutHint = game.GlobalMatchRoom != ZVGlobalMatchRoom.ROOM_PRO501_COMPETITION,
        isProMode = game.GlobalMatchRoom is ZVGlobalMatchRoom.ROOM_PRO501_COMPETITION or ZVGlobalMatchRoom.ROOM_PRO701,
        isNewGamePrefab = PXGameData.GetData(ZuvoHomeDefinition.SUPPORT_DARTBOARD_CAMERA, false),
    };

    private void OpenSelectPlayer(GlobalMatchRoomModel room)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_NETWORK_GAME, true);
        room.Store();
        var next = _selectPlayer ?? throw new InvalidOperationException("The game list has no player selection.");
        next.LeaveSelectPlayer = Show;
        next.Show();
    }

    private void Leave()
    {
        _reconnectHandler.Kill();
        _server?.Close();
        StopWaitingForBoard();
        CancelInvoke();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        Hide();
        var leave = LeaveGlobalMainMenu;
        LeaveGlobalMainMenu = null;
        leave?.Invoke();
    }
}
