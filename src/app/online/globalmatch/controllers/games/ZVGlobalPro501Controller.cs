using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// An x01 leg of a global battle in sets and legs, also the x01 legs of a medley. The screen is the local set-and-leg screen: the
/// huge remaining score, the round strip, this round and the average, the won legs and both sides' panels; every figure is what
/// the rule credits, so a single bull counts 25 on any board, on both machines.
/// </summary>
public class ZVGlobalPro501Controller : GlobalGameController
{
    private const string ScoreCallTag = "PlayScoreAudio";

    private readonly ScoreBoard _board;

    /// <summary>The big score, the way out, this round and the average.</summary>
    public ScoreBoard Board => _board;

    /// <summary>Each team's and player's best checkout before this leg, which the leg's darts can only add to.</summary>
    private Dictionary<string, int> _bestBeforeLeg = [];

    protected ZVGlobalPro501Controller(GameFrame frame, ScoreBoard board) : base(frame) => _board = board;

    protected override SoundType StartSound => SoundType.GAME_START_01;

    public override GlobalGameKind Kind => GlobalGameKind.X01;

    protected GlobalX01LegRule X01 => (GlobalX01LegRule)Rule;

    /// <summary>In the three-darts mode the screen counts a turn only once it is complete.</summary>
    protected bool IsThreeDarts => Detail.isThreeDarts;

    [AssetFamily]
    private static void Register() => GlobalGameTemplates.RegisterDarts((int)ZVGameType.GAME501, Build);

    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root);
        root.Add(new ZVGlobalPro501Controller(frame, new ScoreBoard(frame)));
    }

    // Each side's start score, its head start taken off; a change of handicap fills it anew.
    private int[] _start = [];

    // The huge score as it stood, so that only a change of it pops.
    private int _lastShown = -1;

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        _start = new int[setup.TotalTeams];
        ReadStarts(setup);
        return new GlobalX01LegRule(setup.GameRule, _start);
    }

    protected internal override void OnHandicapsChanged() => ReadStarts(Setup);

    private void ReadStarts(GlobalGameSetup setup)
    {
        int target = GlobalX01Rule.TargetOf(setup.GameType);
        for (int side = 0; side < _start.Length; side++)
            _start[side] = target - (setup.Detail.playersModel.ElementAtOrDefault(side)?.handicapScore ?? 0);
    }

    protected override ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds) => new LegCodec<DartInfo_01Game>(sides, rounds);

    /// <summary>A global battle's screen has its theme, camera and newer layout; a league's or tournament's is plainer.</summary>
    protected override OnlineGameView NewView() => Policy is null
        ? new ZVGamePro501View(Frame, _board) { IsNewLayout = Detail.isNewGamePrefab }
        : new ZVGameLeague01GameView(Frame, _board);

    protected internal override void PrepareView()
    {
        PXGameData.SetData(GAME_DATA_GET_01GAME_RULE, X01.GameRule);
        PXGameData.SetData(GAME_DATA_GAME_RULE, Setup.GameType);
        Game01CheckOutHelper.InitTable();
        View?.SetupGameTitle(TitleName(Detail));
        if (View is { IsNewLayout: true } view)
        {
            view.UpdateLabelGameRule(((ZV01GameRule)X01.GameRule).Label());
            view.UpdateLabelDate(StartDate);
            view.UpdateLabelGameTitle(LegTitle(Detail));
        }

        // A league or tournament leg keeps its checkouts in its own battle records.
        if (Policy is not null)
            return;
        Detail.BuildStatistics();
        _bestBeforeLeg = GlobalLegRecords.BestBeforeLeg(Detail);
        Leg.DartScored += _ => WriteCheckOuts();
        Leg.Changed += WriteCheckOuts;
    }

    /// <summary>
    /// Keeps the leg's checkout chances and finishes in the battle's records as the darts stand now: the best checkout is the best
    /// of the earlier legs and of this leg's present darts, so a finish that is taken back or corrected leaves nothing behind.
    /// </summary>
    private void WriteCheckOuts() => GlobalLegRecords.WriteCheckOuts(Detail, X01.Leg, _bestBeforeLeg);

    /// <summary>Whether the round strip marks an error dart or a double bull in red; a team battle's strip marks none.</summary>
    protected virtual bool StripMarksStandouts => true;

    /// <summary>Shows the leg as the rule credits it: the remaining score, this round, the thrower's average and the way out.</summary>
    public override void UpdateGameStatusUI()
    {
        if (!HasLeg || !Leg.Match.HasBegun || View is not { } view)
            return;
        ShowThrower();
        var match = Leg.Match;
        var leg = X01.Leg;
        int side = match.Side, thrower = Thrower;
        bool over = Leg.IsEnded;
        foreach (var (index, round) in match.Sides[side].roundInfo.Index())
        {
            var row = Frame.Rounds?.Get<PXGameRoundCountrol_01Game>(index);
            row?.ShowBurstImage(round is RoundInfo_01Game { Bust: true });
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                row?.SetShotText(slot, round[slot] is { } dart ? DartText(dart) : "", round[slot] is { } shot && StripMarksStandouts && StandsOut(shot));
        }
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Pieces.ShowDart(slot, match.CurrentRound[slot] is { } dart ? DartText(dart) : null, false);
        for (int other = 0; other < match.TotalSides; other++)
            Frame.Panels[other].SetDetail($"{Shown(other)}");
        int roundScore = GlobalX01Rule.ShownRoundScore(leg, match.CurrentRound, side, match.Round, IsThreeDarts, over);
        double average = GlobalX01Rule.PlayerAverage(leg, match.Sides[side], side, thrower + 1, Setup.TotalTeams, Setup.TeamPlayer, match.Round, IsThreeDarts, over);
        string theme = ScreenThemeName(thrower);
        int shown = Shown(side);

        // Both layouts of this screen draw the digits at one size, so the newer one's smaller scale is not asked for.
        view.SetRoundScore(shown, effect: shown != _lastShown);
        _lastShown = shown;
        view.SetScore(roundScore, theme);
        view.SetAvg(PXGameTools.ShowDecimal(average), theme);

        // A bust, or a whole round that scored nothing, says so, and leaves no way to finish beside it.
        var current = match.CurrentRound;
        bool noScore = current is RoundInfo_01Game { Bust: true } || (current.GetShotDarts() == RoundInfo.Slots && roundScore == 0);
        view.SetNoScoreHintShowing(noScore);
        view.SetWinHelper(noScore ? "" : Suggestion(side));
        // A finishing dart taken back opens the leg again, and its winner's darts go with it.
        if (!over)
        {
            _board.HideDartsFinish();
            WonLegs.MakeWayForDartsFinish(false);
        }
        SetDartboardCamFocus(Shown(side));
        ShowWonLegs();
    }

    /// <summary>
    /// In the newer layout, a score that one dart can finish zooms the thrower's board view onto that dart's number (the bull
    /// onto its middle), and anything else, a full round or a won leg shows both boards whole.
    /// </summary>
    public void SetDartboardCamFocus(int remaining)
    {
        if (!Detail.isNewGamePrefab)
            return;
        int point = 0;
        if (!Leg.IsEnded && Leg.CurrentShot < RoundInfo.Slots
            && Game01CheckOutHelper.GetCheckOutWay(remaining, Setup.RequireOneShotCheckOut) is { Shots: 1 } way)
            point = way.GetPoint(0);
        bool home = Detail.playersModel.ElementAtOrDefault(Leg.CurrentTeam)?.isHomeTeam ?? Leg.CurrentTeam == 0;
        Cameras.DartboardFocus(0).FocusArea = home ? point : 0;
        Cameras.DartboardFocus(1).FocusArea = home ? 0 : point;
    }

    /// <summary>The remaining score as the screen may show it now.</summary>
    private int Shown(int side)
    {
        var match = Leg.Match;
        return X01.StartScore(side) - GlobalX01Rule.ShownTeamScore(X01.Leg, match.Sides[side], side, match.Round, IsThreeDarts, Leg.IsEnded);
    }

    /// <summary>
    /// The way out from the score the screen shows: the plan that the turn began with while its darts follow it, else a plan for
    /// the score as shown after them, and nothing once the darts left cannot finish. In the three-darts mode the shown score stays
    /// until the turn is complete, so a turn that leaves its plan shows no new one, which would tell the hidden score.
    /// </summary>
    private string Suggestion(int side)
    {
        var match = Leg.Match;
        if (!Detail.isShowCheckOutHint || Leg.IsEnded || match.State != MatchState.Throwing)
            return "";
        DartInfo[] darts = [.. Enumerable.Range(0, RoundInfo.Slots).Select(slot => match.CurrentRound[slot]).TakeWhile(dart => dart is not null)!];
        if (darts.Length >= RoundInfo.Slots || match.CurrentRound is RoundInfo_01Game { Bust: true })
            return "";
        int shown = Shown(side);
        int before = IsThreeDarts ? shown : shown + darts.Sum(Credited);
        var plan = Game01CheckOutHelper.GetCheckOutWay(before, Setup.RequireOneShotCheckOut);
        foreach (var dart in darts)
        {
            if (!IsThreeDarts)
                before -= Credited(dart);
            if (!plan.TryUse(dart.GetScoreString(false)))
                plan = Game01CheckOutHelper.GetCheckOutWay(before, Setup.RequireOneShotCheckOut);
        }
        return plan.Shots <= RoundInfo.Slots - darts.Length ? plan.ToString() : "";
    }

    /// <summary>What a dart took off the shown score: nothing before the double-in.</summary>
    private static int Credited(DartInfo dart) => dart is DartInfo_01Game { count: 0 } ? 0 : GlobalX01Rule.Value(dart);

    /// <summary>A leg won by a finishing dart shows how many darts its winner took; one decided by the bull-off shows none.</summary>
    protected internal override void OnLegEnded(LegEnd end)
    {
        if (end.Winner is not { } winner || !X01.Leg.IsCheckOut)
            return;
        var rounds = Enumerable.Range(0, Leg.Match.TotalRounds);
        Board.ShowDartsFinish(GlobalLegStatistics.Sum(GlobalGameKind.X01, Leg.Match.Sides[winner], rounds, _ => 0).Darts);
        WonLegs.MakeWayForDartsFinish(true);
    }

    /// <summary>
    /// The newer layout's title over the rule: a medley's, or the start score, marked when the leg is played in three-dart turns.
    /// These are the screen's own words and read the same in every language.
    /// </summary>
    public static string LegTitle(ZVCommonGameDetail detail) => detail.battleMode == (int)ZVBattleMode.Medley
        ? GlobalMedleyTitle
        : $"GLOBAL{(detail.isThreeDarts ? " Pro " : " ")}{GlobalX01Rule.TargetOf(detail.gameType)}";

    /// <summary>
    /// The title a leg's screen is named by: a 501 of three-dart turns and every 701 are professional legs, and a medley's legs
    /// carry the medley's name. The older layout shows it in full; the newer one takes the rule beside it from it.
    /// </summary>
    public static string TitleName(ZVCommonGameDetail detail) => detail.battleMode == (int)ZVBattleMode.Medley
        ? "playerMenu_GlobalMedley"
        : (ZVGameType)detail.gameType switch
        {
            ZVGameType.GAME501 or ZVGameType.GAME501OIOO or ZVGameType.GAME501DIDO or ZVGameType.GAME501OIMO =>
                detail.isThreeDarts ? "playerMenu_GlobalPro501" : "playerMenu_Global501",
            ZVGameType.GAME701 or ZVGameType.GAME701OIOO or ZVGameType.GAME701DIDO or ZVGameType.GAME701OIMO => "playerMenu_GlobalPro701",
            _ => "playerMenu_Global",
        };

    /// <summary>The newer layout's title of every leg of a medley.</summary>
    public const string GlobalMedleyTitle = "GLOBAL MEDLEY";

    /// <summary>Before the double-in a dart counts nothing, and pops so.</summary>
    protected internal override string ShotPoints(DartInfo dart) => dart is DartInfo_01Game { count: 0 } ? "0" : base.ShotPoints(dart);

    /// <summary>A dart as the strip shows it; before the double-in it counts nothing and shows so.</summary>
    private static string DartText(DartInfo dart) => dart is DartInfo_01Game { count: 0 } && dart.multiply > 0 ? "0" : dart.GetScoreString(false);

    /// <summary>A bust plays its sound and nothing else; the finishing dart its call and, a moment later, the game shot.</summary>
    public override void PlayDartShotSound(DartInfo dartInfo)
    {
        var match = Leg.Match;
        bool bust = match.CurrentRound is RoundInfo_01Game { Bust: true };
        if (bust)
        {
            if (!dartInfo.skipSound)
                GameSounds.Play(Players.ThemeId(Thrower), SoundType.BURST, ZVAudioManager.SoundType.LandingSound);
            return;
        }
        if (!dartInfo.skipSound && X01.Leg.Remaining[match.Side] == 0)
        {
            ZVSoundService.PlayCheckOutDartSound((ZV01GameRule)X01.GameRule, dartInfo.multiply);
            CallGameShot();
            Pieces.PlayDartShotAnimation(dartInfo, ShotPoints(dartInfo));
            return;
        }
        base.PlayDartShotSound(dartInfo);
    }

    /// <summary>The round is over: its award, then the caller says what it scored, or "bust".</summary>
    protected internal override void OnRoundOver()
    {
        var match = Leg.Match;
        bool bust = match.CurrentRound is RoundInfo_01Game { Bust: true };
        if (!bust)
            base.OnRoundOver();
        string call = bust ? "bust" : $"{X01.Leg.RoundPoints[match.Side, match.Round]}";
        Tasks.Kill(ScoreCallTag);
        StartTask(PlayScoreAudio(call), ScoreCallTag);
    }

    private IEnumerator<Wait> PlayScoreAudio(string call)
    {
        yield return Wait.Seconds(Movies.IsPlaying ? 1 : 0.5f);
        _board.PopRoundSum();
        ZVSoundService.PlayScoreSound(call);
    }

    protected override void OnDestroyed()
    {
        Tasks.Kill(ScoreCallTag);
        base.OnDestroyed();
    }
}
