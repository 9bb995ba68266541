namespace Zuvo.Online;

/// <summary>
/// The check-in of one league battle, between the match list and the match center: it enters the league lobby, waits until both
/// teams have a line-up, lets each team check in by member card, phone or home account, and opens the match center once both
/// have. A local league has both teams at this machine; an online league has a machine a team, which meet at the league server.
/// </summary>
public sealed partial class OnlineLeagueCheckInController : AssetOwner
{
    public const string Address = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/OnlineLeagueCheckIn.prefab";

    internal const float AlertSeconds = 2;
    private const string CheckInPhaseTask = "StartCheckInPhase";

    private OnlineLeagueCheckInView _checkInView = null!;
    private OnlineLeagueCheckInTableController _localCheckInTableController = null!;
    private OnlineLeagueMatchCenterController _matchCenterController = null!;
    private OnlineLeagueRetireOptionController _retireOptionController = null!;
    private OnlineLeagueAlertHintView _alertHintView = null!;
    private ZVLeagueLinkWatcher _linkWatcher = null!;
    private readonly LeagueCheckInDesk _desk;
    private LeagueCheckInRegistration _registration = null!;
    private LeagueCheckInLineups _lineups = null!;
    private LeagueCheckInRoll _roll = null!;

    private bool _isHomeTeamClient;
    private bool _isNetworkGame;
    private readonly ScreenState<LeagueCheckInState> _state = LeagueCheckInSteps.New();
    private bool _isBattleStarted;
    private string _token = "";
    private string _battleId = "";
    private string _leagueId = "";
    private string _homeTeamId = "";
    private string _awayTeamId = "";
    private string _homeTeamName = "";
    private string _awayTeamName = "";
    private string _selfTeamId = "";
    private string _opponentTeamId = "";
    private string _syncKey = "";

    private OnlineLeagueCheckInController() => _desk = new LeagueCheckInDesk(this);

    /// <summary>Runs when the check-in is left, back to the battles of the league.</summary>
    public Action? BackToMatchList { get; set; }

    public OnlineLeagueCheckInTableView Table => _localCheckInTableController.View;

    public OnlineLeagueMatchCenterController MatchCenter => _matchCenterController;

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public OnlineLeagueRetireOptionController RetireOption => _retireOptionController;

    public bool IsShowing => _checkInView.IsShowing;

    internal bool IsNetworkGame => _isNetworkGame;

    internal bool IsHomeTeamClient => _isHomeTeamClient;

    /// <summary>Where the check-in stands.</summary>
    public LeagueCheckInState State => _state.Current;

    internal bool IsLeaving => _state.Is(LeagueCheckInState.Left);

    private bool BothLinedUp => _lineups.BothLinedUp;

    internal string Token => _token;

    internal string SelfTeamId => _selfTeamId;

    internal string HomeTeamId => _homeTeamId;

    internal string AwayTeamId => _awayTeamId;

    internal string SyncKey => _syncKey;

    internal string BattleId => _battleId;

    internal string LeagueId => _leagueId;

    internal OnlineLeagueCheckInTableController TableController => _localCheckInTableController;

    public static OnlineLeagueCheckInController AddTo(Node parent)
    {
        var node = parent.AddChild("OnlineLeagueCheckIn", Stage.Canvas);
        Build(node);
        return node.Require<OnlineLeagueCheckInController>();
    }

    public void Show() => InitData();

    private void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Node.Active = true;
        _state.Reset(LeagueCheckInState.EnteringLobby, "the check-in opens");
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _leagueId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
        _homeTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "");
        _awayTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "");
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        ResetCheckIn();
        _opponentLeft = false;
        StartLinkWord.Forget();
        _isBattleStarted = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, false);

        RegisterKeys();
        _retireOptionController.BackButtonAction = RestartCheckIn;
        _retireOptionController.CancelRetireAction = RestartCheckIn;
        _retireOptionController.LeaveLeagueAction = LeaveByChoice;
        _retireOptionController.RetireBattle.RefusedAction = RestartCheckIn;

        // Both kinds of league keep the client: the match center's live status goes through it.
        ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
        if (_isNetworkGame && Client is { } client)
        {
            client.OnReconnectSuccess = OnReconnectSuccess;
            client.OnDisconnected = OnDisconnected;
            client.OnReconnectFailed = OnReconnectFailed;
        }
        GetLeagueLoginInfo();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    private void ResetCheckIn()
    {
        _roll.Reset();
        _lineups.Reset();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false);
    }

    private void RegisterKeys()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
    }

    /// <summary>The team's colour: the league red for the home team, its blue for the other.</summary>
    public SKColor GetTeamColor(string teamId) => teamId == _homeTeamId ? PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR : PXSystemDefine.LEAGUE_SCRIPT_BLUE_COLOR;

    public string GetTeamName(string teamId) => teamId == _homeTeamId ? _homeTeamName : _awayTeamName;

    internal void ShowTeamAlert(string teamId, string word)
    {
        _alertHintView.SetAlertHintWords(GetTeamName(teamId), word.ToLocalization(), AlertSeconds, GetTeamColor(teamId));
        _registration.KeepWord();
    }

    internal void ShowRedAlert(string text)
    {
        _alertHintView.SetAlertHintWords(null, text, AlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        _registration.KeepWord();
    }

    /// <summary>
    /// The back key opens the retirement choices: back, a team's withdrawal from the battle, or leaving the league. A team can
    /// only withdraw once both line-ups are in, unless the battle has begun already.
    /// </summary>
    private void DealBackButton()
    {
        if (IsLeaving || _retireOptionController.IsRetiring)
            return;
        ZVSoundService.PlayBackButtonSound();
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        _desk.CloseCardReader();
        _roll.Stop();
        _retireOptionController.ShowOption(ZVLeagueOptionType.CheckIn);
        RefreshRetireButtons();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(280, 500);
    }

    /// <summary>Which withdrawals the open choices offer, as the line-ups come in.</summary>
    internal void RefreshRetireButtons()
    {
        _retireOptionController.RefreshButtons();
        if (!_isBattleStarted && !BothLinedUp)
            _retireOptionController.SetRetireButtonsEnable(false);
    }

    /// <summary>The choices closed by back or by a withdrawal answered with no: the check-in goes on.</summary>
    private void RestartCheckIn()
    {
        if (IsLeaving || !Node.Active)
            return;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        if (!_state.Is(LeagueCheckInState.CheckingIn) || Tasks.IsRunning(CheckInPhaseTask) || !BothLinedUp)
            return;
        _desk.OpenCardReader();
        _roll.Poll();
    }

    /// <summary>Check-in complete: the card reader closes, the table goes, and the bull-off or the match center follows.</summary>
    internal void CheckInDone()
    {
        if (!_state.MoveTo(LeagueCheckInState.Done, "both teams are in"))
            return;
        _roll.Stop();
        _greeting?.Answered();
        _desk.CloseCardReader();
        _retireOptionController.CloseRetireOption();
        _checkInView.SetGameObjectShowing(false);
        _localCheckInTableController.SetGameObjectShowing(false);
        ZVEventManager.UnregisterEvent(this);
        StartCorkPhase();
    }

    /// <summary>
    /// What follows the check-in by the league's bull-off timing: one bull-off for the order of the whole battle, unless the
    /// battle's order is known already, and then the match center. Other timings go to the match center at once.
    /// </summary>
    private void StartCorkPhase()
    {
        int timing = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 0);
        ZVDebuger.Log($"League check-in done; bull-off timing {timing}");
        bool decided = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) is { Length: > 0 } order && order.All(team => team is 0 or 1);
        if (timing == 2 && !decided)
        {
            _alertHintView.HideAlertHint();
            LeagueCorkLaunch.OpenOrder(Assets, Node, OpenMatchCenter);
            return;
        }
        OpenMatchCenter();
    }

    private void OpenMatchCenter()
    {
        _alertHintView.HideAlertHint();
        _matchCenterController.Show();
    }

    private void StopPolls()
    {
        _registration.Stop();
        LeagueCheckInLineups.Stop();
        Tasks.Kill(CheckInPhaseTask);
        _roll.Stop();
        _greeting?.Answered();
    }

    /// <summary>Leaves for the match list; online the team is first taken off the server's barrier and status watch.</summary>
    private void DealLeaveCheckIn()
    {
        if (!_state.MoveTo(LeagueCheckInState.Left, "the check-in is left"))
            return;
        CancelInvoke(nameof(DealLeaveCheckIn));
        _localCheckInTableController.ClearQRCode();
        StopPolls();
        _desk.CloseCardReader();
        if (!_isNetworkGame || Client is not { } client)
        {
            LeaveCheckIn();
            return;
        }
        client.Send_12_Remove(_selfTeamId, _syncKey, null);
        client.Send_16_ResetTeamStatusReceiver(_selfTeamId, () =>
        {
            RemoveLeagueServer();
            LeaveCheckIn();
        });
    }

    private void LeaveCheckIn()
    {
        if (!Node.Active)
            return;
        _checkInView.SetGameObjectShowing(false);
        _localCheckInTableController.SetGameObjectShowing(false);
        _alertHintView.HideAlertHint();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        RemoveLeagueServer();
        ZVLeagueClearTempData.ClearLeagueGameData();
        ZVEventManager.UnregisterEvent(this);
        _linkWatcher.StopCountdowns();
        Node.Active = false;
        BackToMatchList?.Invoke();
    }

    private static void RemoveLeagueServer()
    {
        if (Client is { } client)
        {
            client.UnregisterServerCallback();
            client.Disconnect();
            client.Shutdown();
            ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        }
    }

    protected override void OnDisabled()
    {
        if (_isNetworkGame && Client is { } client)
        {
            client.UnregisterServerCallback();
            (client.OnReconnectSuccess, client.OnDisconnected, client.OnReconnectFailed) = (null, null, null);
        }
        _linkWatcher.StopCountdowns();
        StopPolls();
        _desk.CloseCardReader();
        _roll.ForgetTeams();
        ZVEventManager.UnregisterEvent(this);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Active = false;
        var view = OnlineLeagueCheckInView.AddTo(root);
        var table = OnlineLeagueCheckInTableController.AddTo(view.Node);
        var controller = new OnlineLeagueCheckInController
        {
            _checkInView = view,
            _localCheckInTableController = table,
            _alertHintView = OnlineLeagueAlertHintView.AddTo(root, OnlineLeagueCheckInTableView.AlertBox),
            _matchCenterController = OnlineLeagueMatchCenterController.AddTo(root),
            _retireOptionController = OnlineLeagueRetireOptionController.AddTo(root),
        };
        controller._retireOptionController.MatchCenter = controller._matchCenterController;
        controller._registration = new LeagueCheckInRegistration(controller, view, controller._alertHintView);
        controller._lineups = new LeagueCheckInLineups(controller, table);
        controller._roll = new LeagueCheckInRoll(controller, table);
        controller._linkWatcher = new ZVLeagueLinkWatcher(
            text => controller._alertHintView.SetAlertHintWords(text, SKColors.White),
            controller._alertHintView.HideAlertHint,
            () => Client?.TryInvokeReconnectFailedAction());
        root.Add(controller);
    }
}
