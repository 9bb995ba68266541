using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The check-in of one tournament battle: every player of both teams checks in by member card, by phone through the QR code
/// or with the home account, and the screen counts down to the start time. Once everyone is in and the start has come, or
/// both sides agreed to start early, it stops listening for check-ins and hands the battle to its start. On two machines
/// each runs this screen for its own team while the tournament server relays check-ins, status and invitations.
/// </summary>
public sealed partial class TournamentBattleLoginController : LeaguePage
{
    public const string ReconnectCountdownTag = "ReconnectCountdown";
    public const string CountdownTag = "TournamentBattleLoginCountdown";
    public const string InvitationTimeOutTag = "InvitationTimeOut";

    private readonly TournamentBattleLoginView _loginView;
    private ZVTournamentBoardNumber _boardNumber = null!;
    private readonly OnlineLeagueAlertHintView _coinHint;
    private readonly ZVLeagueLinkWatcher _link;
    private readonly BattleCountdown _countdown;
    private readonly BattleCheckInDesk _desk;

    private readonly TournamentOpponentWatch _opponent;

    private readonly TournamentStartBarrier _barrier;
    private readonly ScreenState<TournamentBattleLoginState> _state = TournamentBattleLoginSteps.New();
    private bool _keysOpen;
    private TournamentLoginBattle _battle = TournamentLoginBattle.None;
    private bool _canBack = true;

    // The notices stand under the players' panel, whose card line they would cover in the usual place.
    private TournamentBattleLoginController(Node node) : base(node, PXSystemDefine.WORD_ID_HINT_SELECT, "tournament.heading", new Box(360, 902, 1080, 104))
    {
        _loginView = TournamentBattleLoginView.AddTo(Page.Body, Page.Hints);
        _boardNumber = ZVTournamentBoardNumber.AddTo(Page.Body, TournamentChoice.BoardBox);
        _coinHint = OnlineLeagueAlertHintView.AddTo(node, new Box(360, 730, 1080, 110), LeagueColors.White);
        _link = new ZVLeagueLinkWatcher(text => Alert.SetAlertHintWords(text, LeagueColors.White), Alert.HideAlertHint,
            () => Server?.TryInvokeReconnectFailedAction());
        SelectHint.Node.Active = false;
        _countdown = new BattleCountdown(this, PlayRedSound, PlayGreenSound);
        _desk = new BattleCheckInDesk(this);
        _opponent = new TournamentOpponentWatch(this);
        _barrier = new TournamentStartBarrier(this);
        _loginView.MayStartEarly = () => MayStartEarly;
    }

    /// <summary>Back to the match list, set by it before the login opens.</summary>
    public Action? BackToMatchListAction { get; set; }

    /// <summary>
    /// Everyone is in and the server has closed the check-in: a hook that replaces the battle's start. Without it the login
    /// fetches the players, has the leg paid, gets its match and opens the order bull-off or the leg itself.
    /// </summary>
    public Action? StartBattle { get; set; }

    public TournamentBattleLoginView View => _loginView;

    /// <summary>Where the check-in stands.</summary>
    public TournamentBattleLoginState State => _state.Current;

    /// <summary>Nobody is pending, from the server's list on until the battle has begun or the other team goes.</summary>
    public bool BothCheckInDone => _state.IsAny(TournamentBattleLoginState.AllIn, TournamentBattleLoginState.CancelSent,
        TournamentBattleLoginState.Starting, TournamentBattleLoginState.InBattle);

    public bool CanBack => _canBack;

    /// <summary>The start time the countdown runs to, in UTC.</summary>
    public DateTime StartTimeUtc { get; private set; }

    /// <summary>The address the check-in QR code carries.</summary>
    public string QrText => _desk.QrText;

    internal string BattleId => _battle.BattleId;

    internal int DartType => _battle.DartType;

    internal bool IsOnline => _battle.IsOnline;

    internal string[] HomePlayerIds => _battle.HomePlayerIds;

    internal string[] AwayPlayerIds => _battle.AwayPlayerIds;

    internal bool IsHomeTeamClient => _battle.IsHomeTeamClient;

    internal TeamBarrierIds BarrierIds => _battle.BarrierIds;

    internal bool OpponentRunning => _opponent.Running;

    /// <summary>The other team's machine runs: a start that waited for it goes on.</summary>
    internal void OpponentRuns()
    {
        EndOpponentWait();
        _barrier.StartMatchWhenBothRun();
    }

    private new static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    public static TournamentBattleLoginController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentBattleLoginController));
        var login = node.Add(new TournamentBattleLoginController(node));
        login.TakesBackKey = () => false;
        login.BuildPayment(parent);
        TournamentChoice.Watch(login.Loading);
        return login;
    }

    protected override void InitData() => InitData(registerGameServer: true);

    /// <summary>(Re)opens the screen; with <paramref name="registerGameServer"/> it takes over the server's callbacks and listens.</summary>
    public void InitData(bool registerGameServer)
    {
        Node.Active = true;
        if (registerGameServer)
        {
            _state.Reset(TournamentBattleLoginState.Closed, "the login opens");
            _opponent.Reset();
            _barrier.Forget();
            AwayWait.End();
        }
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_SUPPORT_DARTBOARD_CAMERA);
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        _desk.Open();
        _battle = TournamentLoginBattle.Read();
        TournamentChoice.ShowHeader(Page);
        _boardNumber.SetBoardNumber();
        _loginView.SetRound(ZVTournamentRoundNameMap.GetRoundName(PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND, "")));
        _loginView.SetRule(PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RULE_NAME, ""), PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RULE_TYPE, ""));
        _keysOpen = false;
        _desk.Close();
        _desk.ForgetCheckIns();
        _loginView.SetHandicapHintShowing(PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false));
        _loginView.SetInvitationViewClosed(false);
        _loginView.SetShowing(true);
        _desk.ShowRows();
        Alert.HideAlertHint();
        _coinHint.HideAlertHint();
        _canBack = true;
        ReadTimes();
        _countdown.Begin();
        if (registerGameServer)
            RegisterGameServer();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(480, 480);
    }

    private void ReadTimes()
    {
        string now = PXGameTools.UtcNowText;
        string release = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RELEASE_DATE, now);
        string start = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_START_DATE, now);
        ZVDebuger.Log($"[TournamentBattleLogin] Release time UTC : {release}");
        ZVDebuger.Log($"[TournamentBattleLogin] Start time UTC : {start}");
        var local = start.Length == 0 ? PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone() : PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(start);
        StartTimeUtc = DateTime.TryParse(start, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc
            : Platform.Clock.UtcNow;
        _loginView.SetStartTime($"{PXSystemDefine.WORD_ID_TOURNAMENT_BATTLE_START_TIME.ToLocalization()} {local.ToString("HH : mm", CultureInfo.InvariantCulture)}");
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (!_start.HandleReply(reply))
            _desk.OnJoinReply(reply);
    }

    public override void DealBackButton()
    {
        if (!_keysOpen)
            return;
        if (_countdown.HandlesInvitationBack())
            return;
        if (!_canBack)
        {
            Log.Info("[TournamentBattleLogin] No way back in the last 10 seconds of the countdown");
            return;
        }
        // The other machine hears that the players left, and says so rather than that this machine went offline.
        if (_battle.IsNetworkGame)
            TournamentPassMessage.Send(_battle.SelfTeamId, _battle.OpponentTeamId, TournamentServerPassMessageKey.LoginLeft);
        LeaveBattleLogin();
    }

    /// <summary>Leaves for the match list; the game server's client goes with it.</summary>
    public void LeaveBattleLogin()
    {
        Log.Info("[TournamentBattleLogin] Leaving the battle login");
        _state.Reset(TournamentBattleLoginState.Left, "back to the match list");
        _opponent.StopGreeting();
        _barrier.StopWatch();
        _start.Stop();
        Refusal.Stop();
        AwayWait.End();
        _coinHint.HideAlertHint();
        ClosePayments();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
        if (Server is { } server)
            server.UnregisterServerEvent();
        ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        ZVEventManager.UnregisterEvent(this);
        _desk.SetCheckCardEvent(false);
        _keysOpen = false;
        PlayGreenSound();
        _loginView.SetShowing(false);
        _link.StopCountdowns();
        Tasks.Kill(ReconnectCountdownTag);
        Tasks.Kill(CountdownTag);
        Tasks.Kill(InvitationTimeOutTag);
        Alert.HideAlertHint();
        Hide();
        BackToMatchListAction?.Invoke();
    }

    /// <summary>Leaves with word "A00139" for 2 s: the server did not answer, or refused.</summary>
    internal void LeaveWithNetworkTimeOut() => LeaveWithWord(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT);

    /// <summary>Leaves for the match list, with a word id or a finished text for the screen it returns to.</summary>
    internal void LeaveWithWord(string word)
    {
        LeftWithWord = word;
        LeaveBattleLogin();
    }

    /// <summary>The word id, or the finished text, that the login left with, for the screen it returns to; taken once.</summary>
    public string? TakeLeftWord()
    {
        string? word = LeftWithWord;
        LeftWithWord = null;
        return word;
    }

    private string? LeftWithWord { get; set; }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tasks.Kill(InvitationTimeOutTag);
        Tasks.Kill(CountdownTag);
    }
}
