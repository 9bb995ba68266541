using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The bull-off of a team battle played at two machines, each team at its own board: the two-machine bull-off over the
/// battle's game server, judged by the battle's rule. Before a battle or a set it decides the throwing order; after a level
/// leg, the leg's winner. The home team's machine draws the first thrower, keeps the record and tells spectators how it
/// stands. The league and the tournament read their battles, speak to their servers and hand the result back each in its way.
/// </summary>
public abstract class TeamOnlineCorkController(TeamCorkView view) : GlobalCorkController(view.Screen)
{
    private TeamCorkBattle? _battle;
    private CorkEventMode _corkEventMode;
    private bool _failed;
    private TaskHandle? _opening;

    public Action<int>? ShowWinnerAction { get; set; }

    /// <summary>Runs when the dart that decided the bull-off is taken back, and the result with it.</summary>
    public Action? CorkFinishedCanceledAction { get; set; }

    public TeamCorkView TeamView => view;

    public TeamCorkBattle Battle => _battle ?? throw new InvalidOperationException("The bull-off has not read its battle yet.");

    public CorkEventMode CorkMode => _corkEventMode;

    public bool IsOrderCork => _corkEventMode == CorkEventMode.ORDER_CORK;

    /// <summary>Set once the bull-off has been given up: the game server's client is gone and the menus are told.</summary>
    public bool HasFailed => _failed;

    /// <summary>The leg's live status, which a draw bull-off sends on with its own.</summary>
    protected JToken? MatchStatus { get; set; }

    /// <summary>Where the order bull-off leaves once both machines confirmed, or the other machine is already in the game.</summary>
    protected abstract CorkBarrier OrderBarrier { get; }

    /// <summary>Where a draw bull-off leaves once both machines confirmed, or the other machine is already back in its game.</summary>
    protected virtual CorkBarrier DrawBarrier => CorkBarrier.Draw;

    protected override CorkBarrier Barrier => IsOrderCork ? OrderBarrier : DrawBarrier;

    protected override bool ClockShowsNought => false;

    /// <summary>A team battle tells any take-back of the other team and gives its thrower the full time again.</summary>
    protected override bool EmptyTakeBackRestartsTurn => true;

    protected override bool BackSoundsWhenClearing => false;

    /// <summary>How long a team battle's throw hint says that the other team took its dart back.</summary>
    public const float TakeBackNoticeSeconds = 3;

    /// <summary>A team battle tells the other team's take-back in the throw hint for a few seconds, to the back sound.</summary>
    protected override void ShowOpponentTakeBack()
    {
        View.ThrowHint.OpenThrowDartsHint(WORD_ID_GLOBAL_MATCH_OPPONENT_REVERSE_A_DART.ToLocalization(), TakeBackNoticeSeconds);
        ZVSoundService.PlayBackButtonSound();
    }

    protected override string TeamStatus => "";

    protected override string WinsWord => IsOrderCork ? WORD_ID_LEAGUE_CORK_WINS_ORDER_BULL : WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL;

    protected override string FirstWord => IsOrderCork ? WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW : WORD_ID_LEAGUE_CORK_WIN_LABEL_DRAW_CORK;

    protected override int FirstThrowerAfterReconnect => IsOrderCork ? (BothKnowFirstThrower ? DrawnFirstThrower : 0) : Battle.LegFirstTeam();

    protected override bool ResumesFromFirstDart => !IsOrderCork || BothKnowFirstThrower;

    protected override bool SetsNetworkRole => true;

    protected override bool ReadyClearsResult => IsOrderCork;

    protected override Action ReconnectFailedHook => OnServerReconnectFailed;

    /// <summary>While a team battle's link is away its back key still opens the options, as the wait's hint says.</summary>
    protected override bool KeepsOptionsWhileAway => true;

    public void SetCorkMode(CorkEventMode mode) => _corkEventMode = mode;

    public void OnDispose() => Dispose();

    public void SetViewShowing(bool showing)
    {
        if (showing)
            View.Show();
        else
            View.Hide();
    }

    /// <summary>Reads the battle from the board as the bull-off opens.</summary>
    protected abstract TeamCorkBattle ReadBattle();

    /// <summary>The title of the bull-off; null for the rule's own.</summary>
    protected virtual string? Title => null;

    /// <summary>The order bull-off was confirmed on both machines and its result written: the opener takes over.</summary>
    protected abstract void OrderHandedBack(int lastThrower);

    /// <summary>A draw bull-off was confirmed on both machines: the game hears the winner and gets the bull-off's status.</summary>
    protected abstract void DrawHandedBack(int winner, JObject status);

    /// <summary>The other machine is back at the battle's start, where this battle goes on: the bull-off stops taking anything.</summary>
    internal void Hold()
    {
        ZVEventManager.UnregisterEvent(this);
        Line.StopCountdowns();
    }

    /// <summary>The bull-off lets go of everything as the battle goes on from its start; nothing is written.</summary>
    internal void LeaveForStart()
    {
        Fail();
        Line.StopCountdowns();
        Dispose();
        StopPictures();
    }

    /// <summary>The status of the bull-off: the set and leg, who is up and each team's dart. Nobody has won before the decision.</summary>
    public JObject GetLiveStreamCorkStatus() => Battle.CorkInfo(Cork.Thrower, Cork.IsDecided ? Cork.Winner : null, Cork.DartOf, Cork.DistanceOf);

    public JObject GetLiveStreamCorkInfo() => Battle.LiveStatus(_corkEventMode, MatchStatus, GetLiveStreamCorkStatus());

    /// <summary>Marks the bull-off given up, once; the line then takes the machine back to the menus.</summary>
    internal bool Fail()
    {
        if (_failed)
            return false;
        _failed = true;
        return true;
    }

    protected override ZVCommonGameDetail ReadGameDetail()
    {
        var battle = _battle = ReadBattle();
        Cork.Measure = battle.MillimetresOf;
        var detail = new ZVCommonGameDetail
        {
            isHome = battle.IsHomeTeamClient,
            isAway = !battle.IsHomeTeamClient,
            isNetworkGame = true,
            selfTeamId = battle.SelfTeamId,
            opponentTeamId = battle.OpponentTeamId,
        };
        detail.createBattleModel.battleId = battle.BattleId;
        return detail;
    }

    protected override string ShotText(int side) => Battle.Rule.ShotText(Cork.DartOf(side), Cork.DistanceOf(side), missAsDashes: true);

    protected override void OnEntry()
    {
        Cork.UseRule(Battle.Rule);
        Sound.SetCorkType(Battle.Rule.Type);
        view.SetRule(Battle.Rule.Type, Title);
        view.Teams.SetSelectButtonLabel(FirstWord);
        view.Teams.SetWinnerAnimation(CorkMode);
        view.Teams.HideWinner();
        View.ClearBoard();
        View.ClearTexts();
        DrawnFirstThrower = -1;
        if (IsOrderCork)
            Battle.ReadOrCreateOrderResult();
        StartPictures();
        Tasks.Kill(nameof(CorkAnimation));
        _opening = StartTask(CorkAnimation(), nameof(CorkAnimation));
    }

    /// <summary>
    /// The opening, while the machines agree on the first thrower: the teams and their players fade in and out again; then both
    /// cameras come, each named for its team and this machine's in its own team's panel, grow into their frames and fade up.
    /// </summary>
    private IEnumerator<Wait> CorkAnimation()
    {
        var teams = view.Teams;
        teams.SetPlayerListAlpha(0);
        teams.SetCameraTextureAlpha(0);
        for (int side = 0; side < 2; side++)
            teams.SetTeamCameraShowing(side, false);
        yield return Wait.Seconds(ListPause);
        teams.InvokePlayerListFadeIn();
        yield return Wait.Seconds(ListShown);
        teams.InvokePlayerListFadeOut();
        yield return Wait.Seconds(CameraPause);
        teams.SetCameraTextureAlpha(0);
        for (int side = 0; side < 2; side++)
        {
            teams.SetCameraTeamName(side, NameOf(side));
            teams.SetTeamCameraShowing(side, true);
        }
        teams.InvokeCameraFrameTweener();
        yield return Wait.Seconds(CameraRest);
        for (int step = 1; step <= CameraSteps; step++)
        {
            teams.SetCameraTextureAlpha((float)step / CameraSteps);
            yield return Wait.Seconds(CameraStep);
        }
    }

    // 0.5 s, the list in, 1.6 s, the list out, 1.2 s, the cameras placed, 2 s, then twelve steps of 0.05 s: 5.9 s in all.
    private const int CameraSteps = 12;
    private const float ListPause = 0.5f, ListShown = 1.6f, CameraPause = 1.2f, CameraRest = 2, CameraStep = 0.05f;

    /// <summary>The whole opening, in seconds.</summary>
    public const float OpeningSeconds = ListPause + ListShown + CameraPause + CameraRest + (CameraSteps * CameraStep);

    /// <summary>Whether the opening still plays.</summary>
    public bool IsOpening => _opening is { IsRunning: true };

    protected override void OnReady() => ListenTo(EGameEvent.INPUT_CANCEL);

    /// <summary>
    /// The first thrower is shown once the opening has played to its end. A draw by the home machine travels meanwhile, so that
    /// a message lost on its way costs no time beyond the opening's.
    /// </summary>
    protected override IEnumerator<Wait> ChooseFirstThrower()
    {
        if (IsOrderCork && !Battle.IsVktOrder)
        {
            yield return Wait.For(StartTask(DrawFirstThrower(drawsHere: Battle.IsHomeTeamClient)));
            yield break;
        }
        yield return Wait.Until(() => !HoldsSpin);
        yield return Wait.For(StartTask(IsOrderCork ? HomeThrowsFirst() : LegFirstTeamThrows()));
    }

    /// <summary>
    /// The spin, and the first clock after it, wait for this machine's opening and, in an order bull-off, for as long as an
    /// opening takes from the last notice that showed the other machine still elsewhere: a machine that came in late plays
    /// its opening from then, and both clocks start together. A notice of both being ready that was lost and comes again
    /// later holds nothing more, since the other machine was seen in this bull-off from the start.
    /// </summary>
    protected override bool HoldsSpin => IsOpening || (IsOrderCork && Time.Frame - Sync.OtherSeenElsewhereFrame < Time.FramesIn(OpeningSeconds));

    /// <summary>A draw bull-off starts with the team that opened the leg.</summary>
    private IEnumerator<Wait> LegFirstTeamThrows()
    {
        BeginThrowing(Battle.LegFirstTeam());
        BothKnowFirstThrower = true;
        ZVSoundService.PlayOnHoverSound();
        yield break;
    }

    /// <summary>The home team throws first by the tournament's rule: nothing is drawn or exchanged, and the spin shows only home.</summary>
    private IEnumerator<Wait> HomeThrowsFirst()
    {
        DrawnFirstThrower = 0;
        BothKnowFirstThrower = true;
        StopReconnectCountdowns();
        View.AlertHint.HideAlertHint();
        BeginThrowing(0);
        View.Light(0);
        yield break;
    }

    /// <summary>An order bull-off's winner is called by the caller; a draw bull-off ends to the theme's winner sound.</summary>
    protected override void PlayWinSound()
    {
        if (IsOrderCork)
            base.PlayWinSound();
        else
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.win_2_assetName, ZVAudioManager.SoundType.DartsCallerSound);
    }

    protected override void OnTurnStarted() => SendStreamingCorkDetail();

    protected override void OnDartMeasured(int side, DartInfo dart, float millimetres) => SendStreamingCorkDetail();

    /// <summary>The decided bull-off stands on the panels too: the winner's button, outline and win mark.</summary>
    protected override void OnResultShown(int winner) => view.Teams.ShowWinner(winner);

    protected override void OnResultWithdrawn()
    {
        view.Teams.HideWinner();
        CorkFinishedCanceledAction?.Invoke();
    }

    protected override string NameOf(int side) => Battle.NameOf(side);

    protected override void Leave()
    {
        int winner = Cork.Winner;
        if (IsOrderCork)
        {
            Battle.WriteOrder(winner, keepsRecord: Battle.IsHomeTeamClient);
            int thrower = Cork.Thrower;
            Dispose();
            OrderHandedBack(thrower);
            return;
        }
        ZVDebuger.Log($"Draw bull-off won by team {winner}, at place {Battle.LegPositionOf(winner)} of the leg");
        var status = GetLiveStreamCorkStatus();
        // The game takes the server's client back in its action, so the bull-off lets go of it first.
        Dispose();
        DrawHandedBack(winner, status);
    }

    // The other machine stayed away for the whole countdown: the battle cannot go on from here. The line leaves only once,
    // although the client's own give-up leads here as well.
    protected override void OnOpponentTimeout() => OnServerReconnectFailed();

    private void SendStreamingCorkDetail()
    {
        if (Battle.IsHomeTeamClient)
            Battle.SendLiveStatus(GetLiveStreamCorkInfo());
    }
}
