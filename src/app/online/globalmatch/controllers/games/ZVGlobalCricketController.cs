namespace ZVDartsGameProcess;

/// <summary>
/// A cricket leg of a global battle: fifteen rounds each, the numbers 15 to 20 and the bull, and a side that has closed them all
/// and is not behind wins. The screen is the local cricket screen: the table of marks, the round strip, the marks a round and the
/// won legs; each dart's marks are what the rule credited.
/// </summary>
public sealed class ZVGlobalCricketController : GlobalGameController
{
    private readonly CricketScreen _screen;

    private ZVGlobalCricketController(CricketScreen screen) : base(screen.Frame) => _screen = screen;

    protected override SoundType StartSound => SoundType.GAME_START_CRICKET;

    private GlobalCricketLegRule Cricket => (GlobalCricketLegRule)Rule;

    [AssetFamily]
    private static void Register()
    {
        foreach (bool isNew in (bool[])[false, true])
            Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)ZVGameType.CRICKET_STANDARD, isNew), Build);
    }

    private static void Build(Node root)
    {
        var screen = new CricketScreen(root);
        root.Add(new ZVGlobalCricketController(screen));
    }

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) =>
        new GlobalCricketLegRule(side => new CricketHandicap(setup.Detail.playersModel.ElementAtOrDefault(side)?.handicapScore ?? 0));

    protected override ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds) => new LegCodec<DartInfo_Cricket>(sides, rounds);

    protected override void PrepareView()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.CRICKET_STANDARD);
        Frame.Title.SetModeSpriteName(Detail.battleMode == (int)ZVBattleMode.Medley ? "playerMenu_GlobalMedley" : "playerMenu_GlobalCricket");
        _screen.Board.Create((int)ZVGameType.CRICKET_STANDARD, Setup.TotalTeams);
    }

    public override void UpdateGameStatusUI()
    {
        if (!HasLeg || !Leg.Match.HasBegun)
            return;
        var match = Leg.Match;
        int side = match.Side, thrower = Thrower;
        var color = Frame.Panels.ColorOf(side);
        string theme = PlayerThemes.UiName(Players.ThemeId(thrower));
        Frame.Panels.Highlight(side);
        Frame.Panels.ShowPlayers(match.Round % Math.Max(1, Setup.TeamPlayer));
        Pieces.Show(Players.ThemeId(thrower), color);
        Frame.Dress(new ThrowerLook(Players.Records[thrower], theme, color));
        Frame.Rounds?.RoundInfoThemeShow(match.TotalRounds, match.Round, theme);
        Frame.Rounds?.ShowRound(match.Round, theme);
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Pieces.ShowDart(slot, match.CurrentRound[slot]?.GetScoreString(false), false);
        var rounds = GlobalLegStatistics.PlayerRounds(thrower + 1, Setup.TotalTeams, Setup.TeamPlayer, match.TotalRounds);
        double mpr = GlobalLegStatistics.Sum(GlobalGameKind.Cricket, match.Sides[side], rounds, _ => 0).Mpr;
        _screen.Show(Cricket.Replay, Players, side, match.Sides[side], mpr);
        if (Leg.IsEnded && match.Winners is [var winner])
            SetupMatchDetail(winner);
        else
            InitMatchDetail();
    }

    /// <summary>A dart that brings nothing sounds like a miss: one that is below 15, or on a number everyone has closed.</summary>
    public override void PlayDartShotSound(DartInfo dartInfo)
    {
        if (dartInfo.skipSound || dartInfo is not DartInfo_Cricket { count: 0 })
        {
            base.PlayDartShotSound(dartInfo);
            return;
        }
        Movies.PlayPlayerOneShotVideo(dartInfo);
        GameSounds.Play(ZVCommonSoundEffect.out_sound_assets_name, ZVAudioManager.SoundType.LandingSound);
        Pieces.PlayDartShotAnimation(dartInfo);
    }

    /// <summary>The round's award; without one a round of three marks or more counts its marks out, and an overkill says so.</summary>
    protected override void OnRoundOver()
    {
        var round = Leg.Match.CurrentRound;
        if (round[RoundInfo.Slots - 1] is not { skipSound: false } last)
            return;
        int award = round.GetAward(0);
        int[] marks = [.. round.dartInfo.Select(dart => (dart as DartInfo_Cricket)?.count ?? 0)];
        if (award != ZVAwardMovieType.NONE)
            base.OnRoundOver();
        else if (marks.Sum() >= ZVSystemDefine.MinMarkCount && !_screen.MarkAnimation.IsPlaying)
            _screen.MarkAnimation.Show(marks);
        else if (last is DartInfo_Cricket { isOverkill: true })
            new ZVSystemMessageArgs(ZVSystemDefine.WORD_ID_OVERKILL.ToLocalization(), 1).SendEvent();
    }

    protected override bool CloseGameAnimation()
    {
        if (!_screen.MarkAnimation.IsPlaying)
            return false;
        _screen.MarkAnimation.Close();
        return true;
    }
}
