using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The league bull-off of a battle played at two machines, each team at its own board: the two-machine bull-off over the
/// league server, judged by the league's rule. Before a battle or a set it decides the throwing order; after a level leg, the
/// leg's winner. The home team's machine keeps the record and tells spectators how it stands.
/// </summary>
public sealed class OnlineLeagueCorkController(OnlineLeagueCorkView view) : GlobalCorkController(view.Screen), ILeagueCork
{
    /// <summary>The order bull-off leaves once the other machine is in the game, resuming it or back at the match center.</summary>
    private static readonly CorkBarrier OrderBarrier = new("enterGame", ["isPlayingGame", "readyForResume", LeagueCorkLine.MatchCenterReconnected]);

    private LeagueCorkBattle _battle = new();
    private CorkEventMode _corkEventMode;
    private JObject? _liveStreamMatchStatus;
    private int _firstThrowTeamIndex = -1;
    private bool _failed;

    public Action<int>? ShowWinnerAction { get; set; }

    public Action<JObject?>? CorkFinishedAction { get; set; }

    public OnlineLeagueCorkView LeagueView => view;

    public LeagueCorkBattle Battle => _battle;

    public CorkEventMode CorkMode => _corkEventMode;

    public bool IsOrderCork => _corkEventMode == CorkEventMode.ORDER_CORK;

    /// <summary>Set once the bull-off has been given up: the league client is gone and the league flow is told.</summary>
    public bool HasFailed => _failed;

    protected override CorkBarrier Barrier => IsOrderCork ? OrderBarrier : CorkBarrier.Draw;

    protected override string TeamStatus => "";

    protected override string WinsWord => IsOrderCork ? WORD_ID_LEAGUE_CORK_WINS_ORDER_BULL : WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL;

    protected override string FirstWord => IsOrderCork ? WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW : WORD_ID_LEAGUE_CORK_WIN_LABEL_DRAW_CORK;

    protected override int FirstThrowerAfterReconnect => IsOrderCork ? (BothKnowFirstThrower ? _firstThrowTeamIndex : 0) : _battle.LegFirstTeam();

    protected override bool ResumesFromFirstDart => !IsOrderCork || BothKnowFirstThrower;

    protected override bool SetsNetworkRole => true;

    protected override bool ReadyClearsResult => IsOrderCork;

    protected override Action ReconnectFailedHook => OnServerReconnectFailed;

    public void SetCorkMode(CorkEventMode mode) => _corkEventMode = mode;

    public void GetLiveStreamMatchStatus(JObject? status) => _liveStreamMatchStatus = status;

    /// <summary>Opens the bull-off over the league server.</summary>
    public new void Show() => Show(new LeagueCorkLine());

    public void OnDispose() => Dispose();

    public void SetViewShowing(bool showing)
    {
        if (showing)
            View.Show();
        else
            View.Hide();
    }

    /// <summary>The home machine's draw of the first thrower has arrived.</summary>
    public void OnFirstThrower(int side)
    {
        _firstThrowTeamIndex = side is 0 or 1 ? side : 0;
        SyncJoinBattleStatus(CorkBarrier.FirstThrowerKnown);
    }

    /// <summary>The other machine is back at its check-in: this bull-off cannot go on, and is left after a moment.</summary>
    public void OnOpponentCheckIn()
    {
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.UnregisterServerCallback();
        StopReconnectCountdowns();
        View.AlertHint.SetAlertHintWords(WORD_ID_LEAGUE_REENTER_LEAGUE.ToLocalization(), SKColors.White);
        CancelInvoke(nameof(OnServerReconnectFailed));
        Invoke(OnServerReconnectFailed, 5);
    }

    /// <summary>The league's status of the bull-off: the set and leg, who is up and each team's dart.</summary>
    public JObject GetLiveStreamCorkStatus() => _battle.CorkInfo(Cork.Thrower, Cork.IsDecided ? Cork.Winner : null, Cork.DartOf, Cork.DistanceOf);

    public JObject GetLiveStreamCorkInfo() => _battle.LiveStatus(_corkEventMode, _liveStreamMatchStatus, GetLiveStreamCorkStatus());

    /// <summary>Marks the bull-off given up, once; the line then takes the machine back to the league flow.</summary>
    internal bool Fail()
    {
        if (_failed)
            return false;
        _failed = true;
        return true;
    }

    protected override ZVCommonGameDetail ReadGameDetail()
    {
        _battle = LeagueCorkBattle.Read();
        var detail = new ZVCommonGameDetail
        {
            isHome = _battle.IsHomeTeamClient,
            isAway = !_battle.IsHomeTeamClient,
            isNetworkGame = true,
            selfTeamId = _battle.SelfTeamId,
            opponentTeamId = _battle.OpponentTeamId,
        };
        detail.createBattleModel.battleId = _battle.BattleId;
        return detail;
    }

    protected override string ShotText(int side) => _battle.Rule.ShotText(Cork.DartOf(side), Cork.DistanceOf(side), missAsDashes: true);

    protected override void OnEntry()
    {
        Cork.UseRule(_battle.Rule);
        Sound.SetCorkType(_battle.Rule.Type);
        view.SetRule(_battle.Rule.Type);
        view.Teams.SetSelectButtonLabel(FirstWord);
        View.ClearBoard();
        View.ClearTexts();
        _firstThrowTeamIndex = -1;
        if (IsOrderCork)
            LeagueCorkBattle.ReadOrCreateOrderResult(_battle.SetCount);
        StartPictures();
    }

    protected override void OnReady() => ListenTo(EGameEvent.INPUT_CANCEL);

    protected override IEnumerator<Wait> ChooseFirstThrower()
    {
        if (!IsOrderCork)
        {
            BeginThrowing(_battle.LegFirstTeam());
            BothKnowFirstThrower = true;
            ZVSoundService.PlayOnHoverSound();
            yield break;
        }
        if (_battle.IsHomeTeamClient)
        {
            _firstThrowTeamIndex = Platform.Random.Next(0, 1000) % 2;
            Line.SendFirstThrower(_firstThrowTeamIndex);
            SyncJoinBattleStatus(CorkBarrier.FirstThrowerKnown);
        }
        yield return Wait.Until(() => BothKnowFirstThrower);
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        BeginThrowing(_firstThrowTeamIndex);
        yield return Wait.For(StartTask(SpinToFirstThrower(_firstThrowTeamIndex)));
    }

    protected override void OnTurnStarted() => SendStreamingCorkDetail();

    protected override void OnDartMeasured(int side, DartInfo dart, float millimetres) => SendStreamingCorkDetail();

    protected override void OnWinnerCalled(int winner) => ShowWinnerAction?.Invoke(winner);

    protected override string NameOf(int side) => _battle.NameOf(side);

    protected override string WinnerName(int side) => (side == 0 ? WORD_ID_LEAGUE_MATCHLIST_HOME : WORD_ID_LEAGUE_MATCHLIST_AWAY).ToLocalization();

    protected override void FillPanels()
    {
        if (IsOrderCork && _battle.IsByBattle)
            view.Teams.ShowInBattle(_battle.HomeTeamName, _battle.AwayTeamName);
        else
            view.Teams.ShowInSet(_battle.HomeTeamName, _battle.AwayTeamName, _battle.NickNames(home: true), _battle.NickNames(home: false));
    }

    protected override void Leave()
    {
        int winner = Cork.Winner;
        if (IsOrderCork)
        {
            _battle.WriteOrder(winner, keepsRecord: _battle.IsHomeTeamClient);
            Dispose();
            CorkFinishedAction?.Invoke(null);
            return;
        }
        int position = _battle.LegPositionOf(winner);
        ZVDebuger.Log($"League draw bull-off won by team {winner}, at place {position} of the leg");
        ShowWinnerAction?.Invoke(position);
        CorkFinishedAction?.Invoke(GetLiveStreamCorkStatus());
    }

    // The other machine stayed away for the whole countdown: the battle cannot go on from here.
    protected override void OnOpponentTimeout() => OnServerReconnectFailed();

    private void SendStreamingCorkDetail()
    {
        if (_battle.IsHomeTeamClient)
            _battle.SendLiveStatus(GetLiveStreamCorkInfo());
    }

    [Template(ZVBundleRootDefine.onlineleague_cork_assetName)]
    private static void Build(Node root)
    {
        var view = new OnlineLeagueCorkView(root, twoMachines: true);
        root.Add<ZVCorkSound>();
        root.Add(new OnlineLeagueCorkController(view));
    }
}
