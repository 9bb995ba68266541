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

    /// <summary>How long the notice of a leg that the server would not start stays.</summary>
    public const float RefusalSeconds = 6;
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

    private readonly MatchCenterBattle _battle = new();
    private readonly MatchCenterFlow _flow = new();
    private readonly LeagueBattleSets _sets;
    private readonly LeagueSetBoard _board;
    private readonly LeagueSetAgreement _agreement;
    private readonly LeagueSetInvitation _invitation;
    private readonly LeagueSetPayment _payment;
    private readonly LeagueSetWithdrawal _withdrawal;
    private readonly LeagueMatchCenterLink _link;
    private readonly MatchCenterLiveStatus _live;

    // Facts beside the stage: the option menu opens over the board and over the battle login alike, and the cancel key may
    // open it or not in either.
    private bool _isOptionShowing;
    private bool _canOpenOption;

    private OnlineLeagueMatchCenterController()
    {
        _sets = new LeagueBattleSets(this, _battle);
        _board = new LeagueSetBoard(this, _battle);
        _agreement = new LeagueSetAgreement(this, _battle);
        _invitation = new LeagueSetInvitation(this, _battle);
        _payment = new LeagueSetPayment(this, _battle);
        _withdrawal = new LeagueSetWithdrawal(this, _battle);
        _link = new LeagueMatchCenterLink(this, _battle);
        _live = new MatchCenterLiveStatus(_battle);
    }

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

    public bool IsLeagueFinished => _battle.IsLeagueFinished;

    public bool IsLockSet => _battle.IsLockSet;

    public bool InBattleLogin => _flow.InBattleLogin;

    public int SetIndexToPlay => _battle.SetIndexToPlay;

    public IReadOnlyList<BattleInfoDetailNew> Sets => _battle.Sets;

    /// <summary>Any set not yet complete may be chosen, not only the next one: a setting of the screen, off unless set.</summary>
    public bool CanJumpSet { get; set; }

    public static OnlineLeagueMatchCenterController AddTo(Node parent)
    {
        var node = parent.AddChild("OnlineLeagueMatchCenter", Stage.Canvas);
        Build(node);
        return node.Require<OnlineLeagueMatchCenterController>();
    }

    public void Show() => InitData();

    internal static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    internal static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Node.Active = true;
        _flow.Open();
        _payment.ReadPayMethod();
        _battle.ReadBoard();

        _matchCenterView.SetIsNetworkGame(_battle.IsNetworkGame);
        _matchCenterView.SetBattleId(_battle.BattleId);
        _matchCenterView.Show();
        ZVCreate();

        _invitationController.OnRejectAction = _invitation.OnRejectAction;
        _invitationController.OnAcceptAction = _invitation.OnAcceptAction;
        TeamInfoController?.SetBackButtonLabel((_battle.IsLeagueFinished ? PXSystemDefine.WORD_ID_LEAGUE_LEAVE_MATCH_RESULT : PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON).ToLocalization());
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.WriteToRelay(true, true, true, true, false, true, false, false);

        if (_battle.IsNetworkGame)
        {
            _link.SetStreaming();
            _link.OpenLink();
        }
        UpdateMatchCenter();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    /// <summary>The team info panel of the kind of league, made once.</summary>
    public override void ZVCreate()
    {
        if (TeamInfoController is not null)
            return;
        TeamInfoController = OnlineLeagueTeamInfoController.AddTo(_panel, _battle.IsNetworkGame, Assets);
    }

    /// <summary>Loads the battle again, as it is on the server: at every opening and after a withdrawal.</summary>
    public void UpdateMatchCenter()
    {
        Refusal.Stop();
        _flow.LeaveBattleLogin("the battle loads again");
        _agreement.ForgetMembers();
        _battle.IsLockSet = false;
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        Focus.Current = null;
        _isOptionShowing = false;
        _matchCenterView.SetLoadingBGShowing(true);
        _alertHintView.HideAlertHint();
        TeamInfoController?.SetBackButtonShowing(!_battle.IsNetworkGame);
        TeamInfoController?.SetSelectButtonShowing(true);
        _canOpenOption = !_battle.IsNetworkGame;
        GetLeagueBattle();
    }

    public void SetGameObjectShowing(bool showing)
    {
        _matchCenterView.SetGameObjectShowing(showing);
        TeamInfoController?.SetGameObjectShowing(showing);
    }

    /// <summary>
    /// The other machine went back to the board of sets while this one's players logged in for a leg both had paid for: that
    /// leg was not started there, as when the server refused its match. This login goes too, and the set is chosen again here
    /// as there; the payment stands, so nobody pays for it twice.
    /// </summary>
    internal void OpponentBackAtTheBoard()
    {
        ZVDebuger.Log("League: the other machine is back at the board of sets; this login goes back with it.");
        BattleLogin?.SetGameObjectShowing(false);
        UpdateMatchCenter();
        string said = _otherLegRefusal is { } code
            ? string.Format(CultureInfo.InvariantCulture, "league.login.refused.other".ToLocalization(), code)
            : "league.login.otherBack".ToLocalization();
        _otherLegRefusal = null;
        _alertHintView.SetAlertHintWords(null, said, RefusalSeconds, LeagueColors.Red);
    }

    /// <summary>The server's code of the other machine's refused leg, which it told of before it went back to the sets.</summary>
    private string? _otherLegRefusal;

    /// <summary>
    /// The other machine's making of the leg's match was refused, with this code: it goes back to the sets, and once it is there
    /// this machine says the server's refusal as it does, not only that the other went back.
    /// </summary>
    internal void OtherLegRefused(string code)
    {
        ZVDebuger.LogWarning($"League: the server refused the leg's match at the other machine ({code}).");
        if (BattleLogin is { IsPastPayment: true })
            _otherLegRefusal = code;
    }

    /// <summary>The server refused the clearing of the chosen set's logins: the screen says so, and the set can be chosen again.</summary>
    internal void SetRefused(string code)
    {
        _flow.DropChosenSet("the server refused the set");
        _board.AddHover();
        ShowSetRefused("league.matchcenter.setRefused", code);
    }

    /// <summary>A step of the set's start that the server refused, in the word given, with the server's code.</summary>
    internal void ShowSetRefused(string word, string code)
    {
        ZVDebuger.LogWarning($"League: the server refused the start of set {_battle.SetIndexToPlay + 1}: {code}");
        _alertHintView.SetAlertHintWords(null, string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), code), RefusalSeconds, LeagueColors.Red);
    }

    /// <summary>A test login may stand behind this; the match center needs none.</summary>
    public void SetCardTestLogin() { }

    /// <summary>The set's line-ups, home first, for a test login.</summary>
    public string[] SetPlayerIdToTestLogin() =>
        [.. PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [],
            .. PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? []];

    /// <summary>The cancel key opens the choices of the board: back to it, or a team's withdrawal from the current set.</summary>
    internal void DealBackButton()
    {
        if (!_canOpenOption || _flow.IsLeaving || _retireOptionController.IsRetiring || IsBullOffUnderWay || LeavesOverRefusal)
            return;
        _panel.Alpha = 0;
        _matchCenterView.SetBattleSetShowing(false);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        BattleLogin?.SetCheckCardEvent(false);
        ZVSoundService.PlayBackButtonSound();
        _isOptionShowing = true;
        _board.RemoveHover();
        _sets.SaveBattleDetailInfo(_battle.CurrentSetIndex);
        _retireOptionController.BackButtonAction = OnOptionMenuClose;
        _retireOptionController.ShowOption(_battle.IsNetworkGame ? ZVLeagueOptionType.BattleLogin : ZVLeagueOptionType.SetInfo);
    }

    /// <summary>
    /// Whether the cancel key opens the withdrawal choices now. Its hint goes with it: while an invitation is open the key does
    /// nothing, and no hint may offer it.
    /// </summary>
    internal void OfferWithdrawal(bool offered)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        if (offered)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        TeamInfoController?.SetBackButtonShowing(offered && !_battle.IsLeagueFinished);
    }

    /// <summary>The back key leaves the battle while the server refuses the set's leg: it opens no withdrawal meanwhile.</summary>
    private bool LeavesOverRefusal => BattleLogin is OnlineLeagueBattleLoginController { OffersLeaving: true };

    /// <summary>The set's players are in and its bull-off has the back key for its own options: no withdrawal can open over it.</summary>
    private bool IsBullOffUnderWay => BattleLogin is OnlineLeagueBattleLoginController { CorkParent.Children.Count: > 0 };

    /// <summary>The option menu closed without a choice: the board as it was, and its battle login reads cards again.</summary>
    public void OnOptionMenuClose()
    {
        BattleLogin?.SetCheckCardEvent(true);
        if (_battle.CurrentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage != _battle.CurrentPageIndex)
            _board.ChangePage(_battle.CurrentSetIndex / OnlineLeagueMatchCenterView.ButtonsPerPage);
        _board.SetCurrentSetInfo();
        _matchCenterView.ResetBattleSetButtons(_battle.CurrentSetIndex);
        _board.SetDealBackButton();
        _panel.Alpha = 1;
        _matchCenterView.SetBattleSetShowing(!_battle.IsLockSet);
        if (!_battle.IsLeagueFinished)
            TeamInfoController?.SetSelectButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization());
    }

    /// <summary>The select key on a finished battle, or the way out of one still in play.</summary>
    internal void OnLeaveMatchCenter()
    {
        if (_flow.IsLeaving)
            return;
        ZVLeagueClearTempData.ClearLeagueGameData();
        if (_battle.IsNetworkGame)
        {
            LeagueMatchCenterLink.CloseStreaming();
            DropClient();
        }
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        LeaveLeague();
    }

    internal void LeaveLeague()
    {
        if (_flow.IsLeaving)
            return;
        _flow.Leave();
        new ZVSetAliveSceneArgs(0).SendEvent();
        StopEverything();
        DropClient();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        PXGameManager.Instance?.OpenGameMenu();
    }

    internal static void DropClient()
    {
        if (Client is not { } client)
            return;
        client.UnregisterServerCallback();
        client.UnregisterServerEvent();
        client.Disconnect();
        client.Shutdown();
    }

    internal void StopEverything()
    {
        _retireOptionController.CloseRetireOption();
        _refusalRule?.Stop();
        _alertHintView.HideAlertHint();
        _invitation.StopInvitationClock();
        Tasks.Kill(LeagueSetAgreement.LineupPollTask);
        _linkWatcher.StopCountdowns();
        ZVEventManager.UnregisterEvent(this);
        _board.RemoveHover();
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

    internal static string Bool(bool value) => value ? "True" : "False";

    /// <summary>
    /// The screen's notices (a lost link's countdown, a withdrawal under way, the other team's bull-off) have a place of their
    /// own in the title row, between the title and the credits: the board, the players and the set fill the rest.
    /// </summary>
    private static readonly Box StatusPlace = new(600, 14, 880, 112);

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
            _alertHintView = OnlineLeagueAlertHintView.AddTo(root, StatusPlace),
            _invitationController = OnlineLeagueInvitationController.AddTo(root),
            _checkCreditsController = OnlineLeagueCheckCreditsController.AddTo(root),
            _onlineLeagueTopupCardController = OnlineLeagueTopupCardController.AddTo(root),
            _retireOptionController = OnlineLeagueRetireOptionController.AddTo(root),
        };
        controller._retireOptionController.MatchCenter = controller;
        // The board's red button starts the set in focus, as the screen's hint asks.
        panel.Add(new RedButtonKey(() => OnlineLeagueMatchCenterView.FocusedSetButton));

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
        login.TeamInfo = () => controller.TeamInfoController;
        // While the leg is played the match center keeps no key and no task; the next set opens it afresh.
        login.HideBehind = () =>
        {
            controller.SetGameObjectShowing(false);
            controller.Node.Active = false;
        };
        // A leg the server would not start leaves the set to be chosen again, with the notice in the match center's own panel.
        login.Refused = notice =>
        {
            controller.UpdateMatchCenter();
            controller._alertHintView.SetAlertHintWords(null, notice, RefusalSeconds, LeagueColors.Red);
        };
        login.CallRefusals = controller.Refusal;
        login.LeaveOverRefusal = () => controller.Link.LeaveOverRefusal();
        controller.BattleLogin = login;
        root.Add(controller);
    }
}
