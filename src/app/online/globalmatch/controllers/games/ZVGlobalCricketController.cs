namespace ZVDartsGameProcess;

/// <summary>
/// A cricket leg of a global battle: fifteen rounds each, the numbers 15 to 20 and the bull, and a side that has closed them all
/// and is not behind wins. The screen is the local cricket screen: the table of marks, the round strip, the marks a round and the
/// won legs; each dart's marks are what the rule credited.
/// </summary>
public class ZVGlobalCricketController : GlobalGameController
{
    private readonly CricketScreen _screen;

    /// <summary>The numbers every side had closed before the dart now landing.</summary>
    private HashSet<int> _closed = [];

    /// <summary>A dart was thrown since the table was last shown: a number it closed sweeps, one a replay closed does not.</summary>
    private bool _thrownSinceShown;

    protected ZVGlobalCricketController(CricketScreen screen) : base(screen.Frame) => _screen = screen;

    public CricketScreen CricketView => _screen;

    protected override SoundType StartSound => SoundType.GAME_START_CRICKET;

    public override GlobalGameKind Kind => GlobalGameKind.Cricket;

    private GlobalCricketLegRule Cricket => (GlobalCricketLegRule)Rule;

    [AssetFamily]
    private static void Register() => GlobalGameTemplates.RegisterDarts((int)ZVGameType.CRICKET_STANDARD, Build);

    private static void Build(Node root)
    {
        var screen = new CricketScreen(root);
        root.Add(new ZVGlobalCricketController(screen));
    }

    // Whether the sides' head starts count: from the start in a battle with handicaps, and after any change of handicap.
    private bool _handicapsCount;

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        _handicapsCount = setup.Detail.isHandicap;
        return new GlobalCricketLegRule(side => _handicapsCount ? HeadStart(setup.Detail, side) : default);
    }

    /// <summary>A change of handicap during the leg counts whether or not the battle began with handicaps.</summary>
    protected internal override void OnHandicapsChanged() => _handicapsCount = true;

    /// <summary>A side's head start: the marks of its first player's handicap level, and his handicap points.</summary>
    private static CricketHandicap HeadStart(ZVCommonGameDetail detail, int side) =>
        detail.playersModel.ElementAtOrDefault(side) is { } player
            ? new(player.handicapScore, new ZVCricketAutoHandicapTable().GetCricketScoreTable(player.handicaplevel))
            : default;

    protected override ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds) => new LegCodec<DartInfo_Cricket>(sides, rounds);

    protected override OnlineGameView NewView() => Policy is null
        ? new ZVGlobalCricketView(_screen.Frame) { IsNewLayout = Detail.isNewGamePrefab }
        : new ZVGameLeagueCricketView(_screen.Frame);

    protected internal override void PrepareView()
    {
        // The leg's own type: a league's or a tournament's cricket leg is titled and counted as its competition's cricket.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, Setup.GameType);
        View?.SetupGameTitle(Detail.battleMode == (int)ZVBattleMode.Medley ? "playerMenu_GlobalMedley" : "playerMenu_GlobalCricket");
        if (View is { IsNewLayout: true } view)
        {
            view.UpdateLabelDate(StartDate);
            // A medley's cricket legs carry its title; a cricket battle keeps the screen's own.
            view.UpdateLabelGameTitle(Detail.battleMode == (int)ZVBattleMode.Medley
                ? ZVGlobalPro501Controller.GlobalMedleyTitle
                : "globalmatch.lobby.title".ToLocalization());
        }
        _screen.Board.Create((int)ZVGameType.CRICKET_STANDARD, Setup.TotalTeams);
        _screen.ScreenTheme = ScreenThemeOf;
        Leg.DartLanding += _ =>
        {
            RememberClosed();
            _thrownSinceShown = !Leg.IsResuming;
        };
    }

    public override void UpdateGameStatusUI()
    {
        if (!HasLeg || !Leg.Match.HasBegun)
            return;
        ShowThrower();
        var match = Leg.Match;
        int side = match.Side, thrower = Thrower;
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Pieces.ShowDart(slot, match.CurrentRound[slot]?.GetScoreString(false), false);
        var rounds = GlobalLegStatistics.PlayerRounds(thrower + 1, Setup.TotalTeams, Setup.TeamPlayer, match.TotalRounds);
        double mpr = GlobalLegStatistics.Sum(GlobalGameKind.Cricket, match.Sides[side], rounds, _ => 0).Mpr;
        _screen.Show(Cricket.Replay, Players, side, match.Sides[side], mpr, animateClosing: _thrownSinceShown);
        _thrownSinceShown = false;
        View?.SetMpr(PXGameTools.ShowDecimal(mpr));
        ShowWonLegs();
    }

    /// <summary>
    /// A dart that closes a number for every side plays the thrower's door sound in place of its landing, a corrected dart too; one
    /// that scores nothing sounds like a miss. An overkill on the first two darts says so at once.
    /// </summary>
    public override void PlayDartShotSound(DartInfo dartInfo)
    {
        bool closes = ClosesANumber();
        if (dartInfo.skipSound || dartInfo is not DartInfo_Cricket cricket)
        {
            base.PlayDartShotSound(dartInfo);
            return;
        }
        // While a corrected round is played again, only the corrected dart may close its number with the door.
        if (closes && (Leg.Match.State != MatchState.Revising || Leg.IsCorrectedDart(dartInfo)))
        {
            GameSounds.Play(ZVBundleRootDefine.Root + Players[Thrower].GetText("closedoorId"), ZVAudioManager.SoundType.LandingSound);
            Pieces.PlayDartShotAnimation(dartInfo, ShotPoints(dartInfo));
        }
        // A dart that scores nothing lands as a miss: below 15, on a number everyone has closed, or closing its number while
        // the lead limit takes the rest of its marks.
        else if (cricket.GetScore(ZVDartType.SOFTTIP) == 0)
        {
            Movies.PlayPlayerOneShotVideo(dartInfo);
            GameSounds.Play(ZVCommonSoundEffect.out_sound_assets_name, ZVAudioManager.SoundType.LandingSound);
            Pieces.PlayDartShotAnimation(dartInfo, ShotPoints(dartInfo));
        }
        else
        {
            base.PlayDartShotSound(dartInfo);
        }
        if (cricket.isOverkill && Leg.CurrentShot < RoundInfo.Slots)
            ShowOverkill();
    }

    /// <summary>A cricket dart pops its bed.</summary>
    protected internal override string ShotPoints(DartInfo dart) => dart.GetScoreString(false);

    /// <summary>Whether the dart just scored closed a number for the last side with it open.</summary>
    private bool ClosesANumber()
    {
        var replay = Cricket.Replay;
        return replay.Rule.Targets.Any(target => replay.IsScoreClosed(target) && !_closed.Contains(target));
    }

    private void RememberClosed()
    {
        var replay = Cricket.Replay;
        _closed = [.. replay.Rule.Targets.Where(replay.IsScoreClosed)];
    }

    private static void ShowOverkill() => new ZVSystemMessageArgs(ZVSystemDefine.WORD_ID_OVERKILL.ToLocalization(), 1).SendEvent();

    /// <summary>The round's award; without one a round of three marks or more counts its marks out, and an overkill says so.</summary>
    protected internal override void OnRoundOver()
    {
        var round = Leg.Match.CurrentRound;
        if (round[RoundInfo.Slots - 1] is not { skipSound: false } last)
            return;
        int award = round.GetAward(0);
        int[] marks = [.. round.dartInfo.Select(dart => (dart as DartInfo_Cricket)?.count ?? 0)];
        if (award != ZVAwardMovieType.NONE)
            base.OnRoundOver();
        else if (marks.Sum() >= ZVSystemDefine.MinMarkCount)
        {
            // A round of three marks is told by its effect alone, even one still on show: the overkill word is for rounds short of it.
            if (!_screen.MarkAnimation.IsPlaying)
                _screen.MarkAnimation.Show(marks);
        }
        else if (last is DartInfo_Cricket { isOverkill: true })
            ShowOverkill();
    }

    protected internal override bool CloseGameAnimation()
    {
        if (!_screen.MarkAnimation.IsPlaying)
            return false;
        _screen.MarkAnimation.Close();
        return true;
    }
}
