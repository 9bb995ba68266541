namespace Zuvo.Online;

/// <summary>
/// The result of a tournament leg, at one machine or on each of the two of an online battle: the battle's title and counters,
/// both teams' players with their won sets and legs, and the statistics of the kind of battle. The sandbagging notice speaks
/// first, then the screen is pictured and the keys go on. When the battle is over the losing team confirms its result by card,
/// phone or home account; then every record still waiting is sent and the play-again step opens.
/// </summary>
public sealed partial class TournamentGameResultController : ResultScreen
{
    /// <summary>Where the tournament games find the result when a leg ends.</summary>
    public const string Address = Folder + "GameResultTournament.prefab";

    public const string ConfirmTag = "ConfirmResultProcess";
    public const string PollTag = "CheckQRCodeReturn";
    public const string RepostTag = "RePostLocalData";
    public const string BackWord = "tournament.result.back";

    private const float OutcomeSeconds = 2;

    private readonly TournamentGameResultView _resultView;
    private readonly TournamentAlertHintView _alertHintView;
    private readonly OnlineLeagueLoadingImageView _loadingImage;
    private readonly ZVTournamentCheckResult _checkResult;
    private readonly TournamentSandbaggingHint _sandbaggingHint;
    private readonly ZVLeagueLinkWatcher _linkWatcher;
    private readonly TeamBarrierLink _link;
    private readonly Label _backHint;

    private TournamentGameResult _result = new();
    private int _currentPageIndex;
    private bool _isReadyForPicture;
    private bool _isLeaving;
    private bool _checkPanelOpen;
    private bool _confirmKeyOpen;
    private Action _leaveForTimeOut = () => { };

    private TournamentGameResultController(Node root) : base(root)
    {
        _resultView = new TournamentGameResultView(Page.Body, Sheet);
        _checkResult = ZVTournamentCheckResult.AddTo(root);
        _sandbaggingHint = TournamentSandbaggingHint.AddTo(root);
        _alertHintView = TournamentAlertHintView.AddTo(root, NoticePlace);
        _loadingImage = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
        _backHint = Page.Hints.Add(Key.B, BackWord);
        _backHint.Node.Active = false;
        _linkWatcher = new ZVLeagueLinkWatcher(
            text => _alertHintView.SetAlertHintWords(text, LeagueColors.White), _alertHintView.HideAlertHint, () => Server?.TryInvokeReconnectFailedAction());
        _link = new TeamBarrierLink(_linkWatcher, () => Server);
    }

    /// <summary>What the screen read of the leg when it opened.</summary>
    public TournamentGameResult Result => _result;

    public TournamentGameResultView View => _resultView;

    public ZVTournamentCheckResult CheckResult => _checkResult;

    public TournamentSandbaggingHint SandbaggingHint => _sandbaggingHint;

    public TournamentAlertHintView AlertHint => _alertHintView;

    public int CurrentPageIndex => _currentPageIndex;

    /// <summary>The keys go on: the notice has closed and the screen is pictured.</summary>
    public bool TakesKeys { get; private set; }

    public bool IsLeaving => _isLeaving;

    protected override bool IsReadyForPicture => _isReadyForPicture;

    /// <summary>The span of the leg's darts, alike at both machines, not the times of whatever was started before.</summary>
    protected override string GameDate => GlobalMatchGameResultController.PlayedSpan();

    private static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>
    /// The leg is over and its result keys are written: the result template is instantiated under the scene's root, recorded
    /// among the game's assets and shown. False when the catalogue lacks it.
    /// </summary>
    public static bool Enter(AssetBundleLifeCycle assets, Node fallbackParent)
    {
        if (!Catalog.Contains(Address))
            return false;
        assets.SaveBundleName(Address);
        var node = assets.Instantiate(Address, PXGameManager.Instance?.SceneRoot ?? fallbackParent);

        // A screen of the scene, so that the step to play again clears it with the leg's game.
        if (PXGameManager.Instance is not null)
            PXGameManager.InsertSceneUI(node);
        node.Active = true;
        node.Require<TournamentGameResultController>().Show();
        return true;
    }

    protected override void ShowTitle()
    {
        _result = TournamentGameResult.Read();
        Page.Title.Text = _result.Title;
        Page.Pill.Label.Text = _result.SetCounter;
        Page.Pill.Node.Active = _result.IsSetType;
    }

    protected override void Fill()
    {
        _leaveForTimeOut = ZVLeagueLinkWatcher.Once(OnServerReconnectFailed);
        if (_result.IsBattleFinished)
            ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _resultView.SetNextLabel(_result.NextWord);
        _resultView.SetLegCount(_result.LegCounter);
        string legWinner = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_WIN_TEAM_ID, "");
        Hero.Show([.. _result.Teams.Select(team => new ResultSide(team.Position, team.Column, team.Players,
            _result.IsBattleFinished ? team.IsBattleWinner : team.Id == legWinner))]);
        foreach (var team in _result.Teams)
            _resultView.SetupTeam(team, _result.IsSetType);
        _checkResult.SetLosePlayerName(_result.LosePlayerName);
        SetupStatistics();
        HookServer();
        _sandbaggingHint.CloseSandbaggingHintFinish = () => _isReadyForPicture = true;
        _sandbaggingHint.Show();
        if (_result.NeedConfirmResult)
        {
            void HomeCheck() => Sync.SendImmediately(ZuvoHomeDefinition.API_ZUVO_HOME_TOURNAMENT_CHECK_BATTLE_RESULT, _result.BattleId, true);
            _checkResult.SetZuvoHomeLogin(HomeCheck);
        }
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    /// <summary>The picture is saved: the keys go on, and a battle that must be confirmed starts its countdown.</summary>
    protected override void KeyCodeEvent()
    {
        Page.Hints.Add(Key.Space, "result.continue");
        if (_result.HasMultiPage)
        {
            Page.Hints.Add(Key.Left, "tournament.result.page");
            Page.Hints.Add(Key.Right, "");
        }
        RegisterButtonEvent();
        if (_result.NeedConfirmResult)
            StartTask(ConfirmResultProcess(), ConfirmTag);
    }

    protected override void OnDestroyed()
    {
        _linkWatcher.StopCountdowns();
        _link.Stop();
        _leaveAgain.Stop();
        Tasks.Kill(RepostTag);
        Tasks.Kill(ConfirmTag);
        Tasks.Kill(PollTag);
        base.OnDestroyed();
    }

    private void SetupStatistics()
    {
        var home = _result.Teams.FirstOrDefault(team => team.Column == 0);
        var away = _result.Teams.FirstOrDefault(team => team.Column == 1);
        switch (_result.Mode)
        {
            case TournamentGameResult.TournamentBattleMode.Advanced:
                _resultView.SetupLines(TournamentGameResultView.AdvancedCaptions, home?.AdvancedFigures ?? [], away?.AdvancedFigures ?? []);
                break;
            case TournamentGameResult.TournamentBattleMode.Cricket:
                _resultView.SetupLines(TournamentGameResultView.CricketCaptions, home?.CricketFigures ?? [], away?.CricketFigures ?? []);
                break;
            case TournamentGameResult.TournamentBattleMode.Medley:
                SetMedleyDetail();
                break;
        }
        _resultView.SetArrowHintShowing(_result.HasMultiPage);
    }

    private void SetMedleyDetail()
    {
        _resultView.SetupMedley(_result.MedleyPage(_currentPageIndex));
        _resultView.SetPageLabel(_result.PageLabel(_currentPageIndex));
    }

    private void RegisterButtonEvent()
    {
        TakesKeys = true;
        if (!_result.NeedConfirmResult || _confirmKeyOpen)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
            if (!_result.NeedConfirmResult)
                ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealConfirmButton, this);
        }
        if (_checkPanelOpen)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        if (_result.HasMultiPage)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, PreviousPage, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, PreviousPage, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, NextPage, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, NextPage, this);
        }
    }

    private void UnregisterButtonEvent()
    {
        TakesKeys = false;
        ZVEventManager.UnregisterEvent(this);
        if (_result.IsBattleFinished && !_isLeaving)
            ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
    }

    private void PreviousPage() => TurnPage(-1);

    private void NextPage() => TurnPage(1);

    /// <summary>Turns the medley list a page; at either end it stays.</summary>
    private void TurnPage(int step)
    {
        int page = _currentPageIndex + step;
        if (page < 0 || page >= _result.TotalPages)
            return;
        _currentPageIndex = page;
        ZVSoundService.PlayOnHoverSound();
        SetMedleyDetail();
    }

    /// <summary>The confirm key: opens the check when a confirmation is due, otherwise leaves.</summary>
    private void DealConfirmButton()
    {
        ZVSoundService.PlayOnClickSound();
        if (_result.NeedConfirmResult)
        {
            if (!_checkPanelOpen)
            {
                _resultView.SetNextLabel(TournamentGameResult.Counted(PXSystemDefine.WORD_ID_TOURNAMENT_LEAVE, ""));
                OpenCheckResultPanel();
                return;
            }

            // Leaving with the panel open is an unconfirmed check; the reply does not hold the players up.
            Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT, _result.BattleId, false, "");
        }
        if (!_result.IsNetworkGame || _result.IsBattleFinished)
            LeaveGameResult();
        else
        {
            SendStateToServer(TournamentServerSyncState.LeaveGameResult);
            // A notice lost on the way would leave both waiting: this machine says again that it leaves, until it has left.
            _leaveAgain.Watch(() => !_isLeaving, () => SendStateToServer(TournamentServerSyncState.LeaveGameResult));
        }
    }

    private readonly StallWatch _leaveAgain = new();

    private void SendStateToServer(TournamentServerSyncState state) => _link.Report(state.Text());

    /// <summary>Every record waiting in the outbox goes first, however long that takes; then the play-again step opens.</summary>
    private void LeaveGameResult()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        _linkWatcher.StopCountdowns();
        DisableCheckEvent();
        ZVEventManager.UnregisterEvent(this);
        TakesKeys = false;
        _checkResult.Close();
        _resultView.SetShowing(false);
        _loadingImage.SetLoadingBGShowing(true);
        StartTask(PXGameTools.RepostLocalData(() =>
        {
            try
            {
                _loadingImage.SetLoadingBGShowing(false);
                if (PXGameManager.Instance is { } manager)
                    manager.StartNextEvent(null);
                new ZVTournamentPlayAgainArgs().SendEvent();
            }
            catch (Exception error)
            {
                ZVDebuger.LogException(error, this);
            }
        }), RepostTag);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new TournamentGameResultController(root));
}
