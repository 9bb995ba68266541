using System.Globalization;

using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The hub of one league battle: the board of its sets with each set's legs and results, both teams with their players and
/// ratings, the choice of the next set (agreed with the other machine in an online league), its make-up check and payment, and
/// the hand-over to the battle login. It opens after check-in and again after every game; a finished battle shows its points and
/// is left with the select key.
/// </summary>
public sealed partial class OnlineLeagueMatchCenterController : AssetOwner, IServerCallBackEvent
{
    public const float Invitation_TimeOut = 30;

    private const float MakeupAlertSeconds = 4;
    private const float MakeupDelay = 0.25f;

    private OnlineLeagueMatchCenterView _matchCenterView = null!;
    private OnlineLeagueInvitationController _invitationController = null!;
    private OnlineLeagueRetireOptionController _retireOptionController = null!;
    private OnlineLeagueAlertHintView _alertHintView = null!;
    private ZVLeagueHintBG _leagueHintBG = null!;
    private OnlineLeagueCheckCreditsController _checkCreditsController = null!;
    private OnlineLeagueTopupCardController _onlineLeagueTopupCardController = null!;
    private ZVClockTimer _clockTimer = null!;
    private Node _panel = null!;
    private ZVLeagueLinkWatcher _linkWatcher = null!;

    private bool _isHomeTeamClient;
    private bool _isNetworkGame;
    private bool _isLeagueFinished;
    private bool _isOptionShowing;
    private bool _isResume;
    private int _setLegType = 2;
    private int _leagueSetCount;
    private int _maxLegCount = 1;
    private int _currentPageIndex;
    private int _currentSetIndex;
    private float _invitationTimeOut;
    private string[] _setIdArray = [];
    private BattleInfoDetailNew[] _battleInfoDetail = [];
    private bool[] _setCompleteArray = [];
    private bool _isNameShowLocked = true;
    private int _setIndexToPlay;
    private int _hoveredSetIndex;
    private int _totalTeams = 2;
    private int _payMethod;
    private bool _isBattleSetClicked;
    private string _battleId = "";
    private string _homeTeamName = "";
    private string _awayTeamName = "";
    private string _homeTeamId = "";
    private string _awayTeamId = "";
    private string _leagueId = "";
    private bool _canOpenOption;
    private Dictionary<string, TeamPlayer[]> _allPlayerData = [];
    private readonly TeamPlayer _lockedPlayer = new("0", "Locked");
    private bool _isGetBattleHomeTeamMemberInfo;
    private bool _isGetBattleAwayTeamMemberInfo;
    private bool _isLockSet;
    private bool _needWaitAbandonFinished;
    private bool _inBattleLogin;
    private string _selfTeamId = "";
    private string _opponentTeamId = "";
    private string _syncKey = "";
    private string _abandonStatus = "";
    private bool _isWaitingInvitationResponse;
    private bool _iAmInviter;
    private bool _isLeaving;
    private readonly ZVLeagueStreaming _streaming = new();
    private Dictionary<string, ZVLeagueModel.PlayerDetail> _battlePlayerDetail = [];
    private Dictionary<string, ZVLeagueModel.TeamDetail> _battleTeamDetail = [];
    private bool _hoverRegistered;

    /// <summary>The team info panel, made by <see cref="ZVCreate"/> for the kind of league.</summary>
    public OnlineLeagueTeamInfoController? TeamInfoController { get; private set; }

    /// <summary>What runs once a withdrawal of the set is agreed by both machines.</summary>
    public Action? AbandonSetSuccessAction { get; set; }

    /// <summary>
    /// The battle login that takes the paid set on: it logs the players in and hands them to the game entry. The template gives
    /// the match center its own.
    /// </summary>
    public IOnlineLeagueBattleLogin? BattleLogin { get; set; }

    public OnlineLeagueMatchCenterView View => _matchCenterView;

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public OnlineLeagueInvitationController Invitation => _invitationController;

    public OnlineLeagueRetireOptionController RetireOption => _retireOptionController;

    public ZVClockTimer Clock => _clockTimer;

    public bool IsShowing => Node.Active && _matchCenterView.Node.Active;

    public bool IsLeagueFinished => _isLeagueFinished;

    public bool IsLockSet => _isLockSet;

    public bool InBattleLogin => _inBattleLogin;

    public int SetIndexToPlay => _setIndexToPlay;

    public IReadOnlyList<BattleInfoDetailNew> Sets => _battleInfoDetail;

    /// <summary>Any set not yet complete may be chosen, not only the next one: a setting of the screen, off unless set.</summary>
    public bool CanJumpSet { get; set; }

    public static OnlineLeagueMatchCenterController AddTo(Node parent)
    {
        var node = parent.AddChild("OnlineLeagueMatchCenter", Stage.Canvas);
        Build(node);
        return node.Require<OnlineLeagueMatchCenterController>();
    }

    public void Show() => InitData();

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private bool LegsOnly => _setLegType == 2;

    private void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Node.Active = true;
        _isLeaving = false;
        _payMethod = PXGameTools.GetPayMethod();
        _isBattleSetClicked = false;
        _allPlayerData = [];
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _leagueId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
        _homeTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "");
        _awayTeamName = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "");
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _setLegType = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0);
        _isResume = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false);
        _battleTeamDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        _battlePlayerDetail = PXGameData.GetData<Dictionary<string, ZVLeagueModel.PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];

        _matchCenterView.SetIsNetworkGame(_isNetworkGame);
        _matchCenterView.SetBattleId(_battleId);
        _matchCenterView.Show();
        ZVCreate();

        _invitationController.OnRejectAction = OnRejectAction;
        _invitationController.OnAcceptAction = OnAcceptAction;
        TeamInfoController?.SetBackButtonLabel((_isLeagueFinished ? PXSystemDefine.WORD_ID_LEAGUE_LEAVE_MATCH_RESULT : PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON).ToLocalization());
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.WriteToRelay(true, true, true, true, false, true, false, false);

        if (_isNetworkGame)
        {
            SetStreaming();
            OpenLink();
        }
        UpdateMatchCenter();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    /// <summary>The team info panel of the kind of league, made once.</summary>
    public override void ZVCreate()
    {
        if (TeamInfoController is not null)
            return;
        TeamInfoController = OnlineLeagueTeamInfoController.AddTo(_panel, _isNetworkGame, Assets);
    }

    /// <summary>Loads the battle again, as it is on the server: at every opening and after a withdrawal.</summary>
    public void UpdateMatchCenter()
    {
        _inBattleLogin = _isGetBattleHomeTeamMemberInfo = _isGetBattleAwayTeamMemberInfo = _isLockSet = false;
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        Focus.Current = null;
        _isOptionShowing = false;
        _matchCenterView.SetLoadingBGShowing(true);
        _alertHintView.HideAlertHint();
        TeamInfoController?.SetBackButtonShowing(!_isNetworkGame);
        TeamInfoController?.SetSelectButtonShowing(true);
        _canOpenOption = !_isNetworkGame;
        GetLeagueBattle();
    }

    public void SetGameObjectShowing(bool showing)
    {
        _matchCenterView.SetGameObjectShowing(showing);
        TeamInfoController?.SetGameObjectShowing(showing);
    }

    /// <summary>A test login may stand behind this; the match center needs none.</summary>
    public void SetCardTestLogin() { }

    /// <summary>The set's line-ups, home first, for a test login.</summary>
    public string[] SetPlayerIdToTestLogin() =>
        [.. PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [],
            .. PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? []];

    /// <summary>The cancel key opens the choices of the board: back to it, or a team's withdrawal from the current set.</summary>
    private void DealBackButton()
    {
        if (!_canOpenOption || _isLeaving || _retireOptionController.IsRetiring || IsBullOffUnderWay)
            return;
        _panel.Alpha = 0;
        _matchCenterView.SetBattleSetShowing(false);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        BattleLogin?.SetCheckCardEvent(false);
        ZVSoundService.PlayBackButtonSound();
        _isOptionShowing = true;
        RemoveHover();
        SaveBattleDetailInfo(_currentSetIndex);
        _retireOptionController.BackButtonAction = OnOptionMenuClose;
        _retireOptionController.ShowOption(_isNetworkGame ? ZVLeagueOptionType.BattleLogin : ZVLeagueOptionType.SetInfo);
    }

    /// <summary>The set's players are in and its bull-off has the back key for its own options: no withdrawal can open over it.</summary>
    private bool IsBullOffUnderWay => BattleLogin is OnlineLeagueBattleLoginController { CorkParent.Children.Count: > 0 };

    /// <summary>The option menu closed without a choice: the board as it was, and its battle login reads cards again.</summary>
    public void OnOptionMenuClose()
    {
        BattleLogin?.SetCheckCardEvent(true);
        if (_currentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage != _currentPageIndex)
            ChangePage(_currentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage);
        SetCurrentSetInfo();
        _matchCenterView.ResetBattleSetButtons(_currentSetIndex);
        SetDealBackButton();
        _panel.Alpha = 1;
        _matchCenterView.SetBattleSetShowing(!_isLockSet);
        if (!_isLeagueFinished)
            TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
    }

    /// <summary>The select key on a finished battle, or the way out of one still in play.</summary>
    private void OnLeaveMatchCenter()
    {
        if (_isLeaving)
            return;
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (_isNetworkGame)
        {
            CloseStreaming();
            DropClient();
        }
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        LeaveLeague();
    }

    private void LeaveLeague()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        new ZVSetAliveSceneArgs(0).SendEvent();
        StopEverything();
        DropClient();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        PXGameManager.Instance?.OpenGameMenu();
    }

    private static void DropClient()
    {
        if (Client is not { } client)
            return;
        client.UnregisterServerCallback();
        client.UnregisterServerEvent();
        client.Disconnect();
        client.Shutdown();
    }

    private void StopEverything()
    {
        _retireOptionController.CloseRetireOption();
        _alertHintView.HideAlertHint();
        StopInvitationClock();
        Tasks.Kill(LineupPollTask);
        _linkWatcher.StopCountdowns();
        ZVEventManager.UnregisterEvent(this);
        RemoveHover();
        ZVLeagueMakeup.Instance?.Disable();
    }

    protected override void OnDisabled()
    {
        StopEverything();
        TeamInfoController?.Node.Destroy();
        TeamInfoController = null;
    }

    protected override void OnDestroyed()
    {
        StopEverything();
        ZVDestroy();
    }

    private static string Bool(bool value) => value ? "True" : "False";

    [Template(ZVBundleRootDefine.Root + "OnlineLeaguePrefab/OnlineLeagueMatchCenter.prefab")]
    private static void Build(Node root)
    {
        root.Active = false;
        var page = root.AddPage("league.matchcenter.title", glow: Palette.Violet);
        var panel = page.Body;

        // Above the board, beneath the panels that speak over it: the alert, the invitation and the payment.
        var login = OnlineLeagueBattleLoginController.AddTo(root);
        var controller = new OnlineLeagueMatchCenterController
        {
            _panel = panel,
            _matchCenterView = OnlineLeagueMatchCenterView.AddTo(panel),
            _leagueHintBG = ZVLeagueHintBG.AddTo(panel, new Box(1180, 940, 676, 60)),
            _alertHintView = OnlineLeagueAlertHintView.AddTo(root),
            _invitationController = OnlineLeagueInvitationController.AddTo(root),
            _checkCreditsController = OnlineLeagueCheckCreditsController.AddTo(root),
            _onlineLeagueTopupCardController = OnlineLeagueTopupCardController.AddTo(root),
            _retireOptionController = OnlineLeagueRetireOptionController.AddTo(root),
        };
        controller._retireOptionController.MatchCenter = controller;

        // In the invitation's corner, above its veil, so that both machines see the time left to answer.
        controller._clockTimer = ZVClockTimer.AddTo(controller._invitationController.View.Node, new Box(1410, 250, 120, 120));
        controller._clockTimer.SetGameObjectShowing(false);

        // The check for sets made up elsewhere, which the match center arms before every payment and after every load.
        root.Add<ZVLeagueMakeup>();
        controller._linkWatcher = new ZVLeagueLinkWatcher(
            text => controller._alertHintView.SetAlertHintWords(text, SKColors.White),
            controller._alertHintView.HideAlertHint,
            () => Client?.TryInvokeReconnectFailedAction());
        login.WaitingAlert = controller._alertHintView;
        // While the leg is played the match center keeps no key and no task; the next set opens it afresh.
        login.HideBehind = () =>
        {
            controller.SetGameObjectShowing(false);
            controller.Node.Active = false;
        };
        controller.BattleLogin = login;
        root.Add(controller);
    }
}
