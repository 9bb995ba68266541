using System.Globalization;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// Between two legs of a global battle, on both machines: the record moves on to the next leg, each machine pays for it, both
/// tell each other through the server, and the same game opens again. Each machine gives the exchange a minute; a machine whose
/// minute runs out, or whose players back out, goes to the lobby. A finished battle only hands over to the lobby screen.
/// </summary>
public sealed class GlobalMatchPlayAgainController : Component, ILink,
    IGlobalMatchServerEvent, IGameServerEvent, ISyncJoinBattle, ISyncTeamStatusReceiver
{
    public const string Address = ZVBundleRootDefine.Root + "GlobalMatch/PlayAgain/GlobalMatchPlayAgain.prefab";
    public const string CountDownTag = "CountDown";
    public const string TimeoutTag = "Timeout";

    private const float EnterDelay = 0.1f;
    private const string TeamLoginStatus = "PlayAgain";

    private static readonly Box ClockBox = new(Stage.Canvas.Width - Metrics.Margin - 180, 150, 180, 180);
    private static readonly Box AlertBox = Stage.Canvas.Middle(1100, 120);

    private readonly Page _page;
    private readonly Label _leaveHint;
    private readonly PaymentGate _payment;
    private readonly PlayAgainLoadingImageView _loadingImageView;
    private readonly GlobalMatchAlertHintView _alertHintView;
    private readonly ZVClockTimer _clockTimer;


    private string _localMatchId = "";
    private int _creditsTimeoutSeconds = 60;
    private bool _canChangePlayer = true;
    private bool _selfPaymentDone;
    private bool _isStartPlayAgain;
    private bool _isEnterGame;
    private bool _hasLeft;
    private ZVCommonGameDetail _gameDetail = new();
    private GlobalMatchSession? _session;
    private GlobalMatchBackToLobbyController? _backToLobbyController;
    private TaskHandle _creditTimeoutHandle = TaskHandle.Ended;

    private GlobalMatchPlayAgainController(Node root)
    {
        // Made with each rematch, and cleared with the scene when the next leg opens.
        root.Add<PXUIControl>();
        _page = root.AddPage(PXSystemDefine.WORD_ID_PRESS_ANY_BUTTON_TO_NEXT_GAME);
        _leaveHint = _page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_PRESS_ANY_BUTTON_TO_LEAVE);
        _leaveHint.Node.Active = false;
        _payment = PaymentGate.AddTo(root);
        _payment.ReturnEvent = LeaveCheckCredits;
        _clockTimer = ZVClockTimer.AddTo(root, ClockBox);
        _loadingImageView = PlayAgainLoadingImageView.AddTo(root);
        _alertHintView = GlobalMatchAlertHintView.AddTo(root, AlertBox);
    }

    /// <summary>
    /// Where the players go when the battle is over or this machine leaves it: the lobby or the game menu. It stands beside this
    /// screen, so that it stays when this one hides, and leads to the lobby of the global-match menu.
    /// </summary>
    public GlobalMatchBackToLobbyController BackToLobby => _backToLobbyController ??= OpenBackToLobby();

    public ZVClockTimer Clock => _clockTimer;

    public GlobalMatchAlertHintView AlertHint => _alertHintView;

    public float currentCountDownTime { get; private set; }

    public bool SelfPaymentDone => _selfPaymentDone;

    public string LocalMatchId => _localMatchId;

    private ZVGlobalMatchServerClient? Server => _session?.Client;

    /// <summary>Opens the screen under the scene, as the global-match menu does when a result asks for the rematch.</summary>
    public static void Open()
    {
        if (PXGameManager.Instance is { } manager)
            new AssetBundleLifeCycle().Instantiate<GlobalMatchPlayAgainController>(Address, manager.SceneRoot).Show();
    }

    public void Show()
    {
        _session ??= GlobalMatchSession.ForBattle(_alertHintView);
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        (_canChangePlayer, _selfPaymentDone, _isEnterGame, _isStartPlayAgain, _hasLeft) = (true, false, false, false, false);
        Node.Active = true;
        if (_gameDetail.isBattleFinish)
        {
            ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
            new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
            PXGameData.RemoveData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
            Node.Active = false;
            BackToLobby.Show();
            return;
        }
        _canChangePlayer = GlobalMatchNextLeg.Advance(_gameDetail);
        _localMatchId = _gameDetail.createBattleModel.matchId;
        _page.Pill.Label.Text = $"{PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SET.ToLocalization()} {_gameDetail.currentSet + 1} · "
            + $"{PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_LEG.ToLocalization()} {_gameDetail.currentLeg + 1}";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _gameDetail);
        RegisterGameServerEvent();
        var detail = _gameDetail;
        LeaveCountDown();
        _creditTimeoutHandle.Kill();
        _creditTimeoutHandle = StartTask(Timeout(_creditsTimeoutSeconds), TimeoutTag);
        // The payment counts its minute first; the wait for the other machine goes on from what it leaves.
        currentCountDownTime = _creditsTimeoutSeconds;
        StartTask(PaymentCountDown(_creditsTimeoutSeconds), CountDownTag);
        _payment.Open(() => new Fare(detail.GetRequireCredits(), detail.GetRequireCredits()), PaymentDone);
    }

    public void LeaveCountDown()
    {
        _clockTimer.SetGameObjectShowing(false);
        currentCountDownTime = 0;
        Tasks.Kill(CountDownTag);
    }

    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        if (message.cmd == NETWORK_BATTLE_NOTIFY)
            HandleBattleNotify(message);
    }

    public void RegisterGameServerEvent() => _session?.Open(
        GlobalMatchServerCallback, TeamLoginStatus, () => _gameDetail.opponentTeamId, OnServerReconnectSucceed, OnServerDisconnected, OnServerReconnectFailed);

    public void OnServerReconnectSucceed(bool wasDisconnected)
    {
        _session?.StopCountdowns();
        _alertHintView.HideAlertHint();
        if (!_selfPaymentDone)
        {
            SyncJoinBattleStatus(NETWORK_LEAVE_GAME_RESULT);
            return;
        }
        SyncJoinBattleStatus(NETWORK_PLAY_AGAIN);
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), SKColors.White);
    }

    public void OnServerDisconnected()
    {
        _session?.StopCountdowns();
        _alertHintView.HideAlertHint();
        ZVEventManager.UnregisterEvent(this);
    }

    public void OnServerReconnectFailed()
    {
        ZVEventManager.UnregisterEvent(this);
        _session?.LeaveForGameMenu();
    }

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) =>
        _session?.Countdown(isSelf, onTimeout) ?? Enumerable.Empty<Wait>().GetEnumerator();

    /// <summary>Opens the next leg once both machines have paid, or the other one is already in it.</summary>
    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (!_hasLeft && GlobalMatchBattleNotice.Read(message, _gameDetail)?.Passes(NETWORK_PLAY_AGAIN, beyond: NETWORK_IS_PLAYING_GAME) is true)
            StartPlayAgain();
    }

    public void SyncJoinBattleStatus(string status) => _session?.Report(_gameDetail, status);

    public void EnableTeamStatus(string targetTeamId) => _session?.WatchOpponent(targetTeamId);

    public void DisableTeamStatus() => Server?.Send_DisableTeamStatusReceiver();

    /// <summary>The opponent's link only freezes this screen; its own payment time-out still ends the wait.</summary>
    public void TeamStatusNotifyProcess(string teamStatus) =>
        _session?.OnTeamStatus(teamStatus, gone: OnServerDisconnected, back: () => OnServerReconnectSucceed(false));

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => GlobalMatchSession.OnTeamStatus(message, TeamStatusNotifyProcess);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => GlobalMatchSession.OnTeamStatus(message, TeamStatusNotifyProcess);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message)
    {
    }

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _session?.Close();
    }

    private void PaymentDone()
    {
        Tasks.Kill(CountDownTag);
        StartTask(CountDown(currentCountDownTime), CountDownTag);
        SyncJoinBattleStatus(NETWORK_PLAY_AGAIN);
        _selfPaymentDone = true;
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), SKColors.White);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        _leaveHint.Node.Active = true;
    }

    /// <summary>
    /// Starts the next leg once. A second notice that qualifies, as the server sends one to each state change, must not queue
    /// the leg's record twice.
    /// </summary>
    private void StartPlayAgain()
    {
        if (_isStartPlayAgain)
            return;
        _isStartPlayAgain = true;
        if (_gameDetail.isHome)
            LocalCreateMatch();
        _alertHintView.HideAlertHint();
        _loadingImageView.Show();
        Invoke(EnterGame, EnterDelay);
    }

    private void LocalCreateMatch()
    {
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, true);
        SignedCall.Queue(PXSystemDefine.API_LOCAL_CREATE_MATCH, GlobalMatchNextLeg.LocalCreateMatch(_gameDetail, _localMatchId, PXGameTools.UtcNowText));
    }

    private void EnterGame()
    {
        if (_isEnterGame)
            return;
        _isEnterGame = true;
        if (_canChangePlayer)
            _gameDetail.playersModel = GlobalMatchNextLeg.ChangeSequence(_gameDetail.playersModel, _gameDetail.totalTeams, _gameDetail.teamPlayer);
        LeaveCountDown();
        _creditTimeoutHandle.Kill();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        ZVSoundService.PlayEnterGameSound();
        _session?.Close();
        PlayerList.Current = [.. _gameDetail.playersModel.Select(player => (JObject)Json.From(player))];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, _gameDetail);
        Node.Active = false;
        if (PXGameManager.Instance is { } manager)
            GlobalGameTemplates.Start(new AssetBundleLifeCycle().Instantiate(GlobalGameTemplates.Address(_gameDetail), manager.SceneRoot));
    }

    /// <summary>The clock only informs: the payment time-out ends the wait. The first number shown is one below the seconds given.</summary>
    private IEnumerator<Wait> CountDown(float seconds)
    {
        _clockTimer.SetGameObjectShowing(true);
        _clockTimer.SetHourHandRotate(true);
        _clockTimer.SetNormalMode();
        currentCountDownTime = seconds;
        while (currentCountDownTime > 0)
        {
            currentCountDownTime--;
            _clockTimer.SetTimerLabel(currentCountDownTime.ToString(CultureInfo.InvariantCulture));
            if (currentCountDownTime == 10)
                _clockTimer.SetFastMode();
            yield return Wait.Seconds(1);
        }
        _clockTimer.DelayStop(1);
        yield return Wait.Seconds(1);
        LeaveCountDown();
    }

    /// <summary>
    /// The payment's clock: the full seconds first, one fewer each second, fast from ten, and still at nought. It only informs, as
    /// the other clock does.
    /// </summary>
    private IEnumerator<Wait> PaymentCountDown(float seconds)
    {
        _clockTimer.SetGameObjectShowing(true);
        _clockTimer.SetHourHandRotate(true);
        _clockTimer.SetNormalMode();
        for (currentCountDownTime = seconds; currentCountDownTime > 0; currentCountDownTime--)
        {
            if (currentCountDownTime <= 10 && !_clockTimer.IsFast)
                _clockTimer.SetFastMode();
            _clockTimer.SetTimerLabel(currentCountDownTime.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(1);
        }
        _clockTimer.DelayStop(1);
    }

    /// <summary>Out of time, or backed out: the team leaves the battle on the server and goes to the lobby.</summary>
    private IEnumerator<Wait> Timeout(float seconds)
    {
        yield return Wait.Seconds(seconds);
        yield return Wait.NextFrame;
        _payment.Hide();
        LeaveCountDown();
        _session?.StopCountdowns();
        _alertHintView.HideAlertHint();
        _session?.LeaveBattle();

        // The team has left the battle: a notice that arrives now must not start the leg.
        _hasLeft = true;
        _session?.Close();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        ZVDebuger.LogError("The payment timed out, so the players go back to the lobby.");
        Node.Active = false;
        BackToLobby.Show();
        BackToLobby.BackToLobby();
    }

    private void LeaveCheckCredits()
    {
        _clockTimer.SetGameObjectShowing(false);
        _creditTimeoutHandle.Kill();
        _creditTimeoutHandle = StartTask(Timeout(0), TimeoutTag);
    }

    private void DealBackButton()
    {
        LeaveCountDown();
        _creditTimeoutHandle.Kill();
        _creditTimeoutHandle = StartTask(Timeout(0), TimeoutTag);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        _leaveHint.Node.Active = false;
    }

    private GlobalMatchBackToLobbyController OpenBackToLobby()
    {
        var screen = new AssetBundleLifeCycle().Instantiate<GlobalMatchBackToLobbyController>(GlobalMatchBackToLobbyController.Address, Node.Parent ?? Stage.Root);
        if (Stage.Root.Find<GlobalMatchMainMenuController>(includeInactive: true) is { } menu)
            (screen.ShowLobby, screen.Titles) = (menu.ShowLobby, menu.Titles);
        return screen;
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new GlobalMatchPlayAgainController(root));
}
