namespace Zuvo.Online;

/// <summary>
/// What the online fun games (battleship, boxing, bingo) share over the global game controller: a plain dart, the fun games' own
/// opening sound and landing sounds, no themes, award movies or score calls, and a scene of the local game's pieces shown from the
/// rule after every change. Each game gives its rule, its scene and its feedback for a dart; the turn cycle, relay, resume, undo
/// and uploads are the controller's.
/// </summary>
public abstract class GlobalFunGameController(GameFrame frame) : GlobalGameController(frame)
{
    /// <summary>The winner's panel is marked this long after the leg ends.</summary>
    public const float WinHintDelay = 2.6f;

    /// <summary>The winner sound plays this long after the leg ends.</summary>
    public const float WinnerSoundDelay = 1.45f;

    /// <summary>Select and back stay locked this long after a fun game opens, while its opening show runs.</summary>
    public const float OpeningLock = 3.5f;

    // The first thrower has been called, or has thrown: the opening's end calls nobody more.
    private bool _openingEnded;

    /// <summary>The fun game this controller plays, for its title.</summary>
    protected abstract FunGameEntry Game { get; }

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override void PlayOpeningSound() => ZVSoundService.PlayOpeningFunGameSound();

    /// <summary>A fun game has no themes: every screen wears the default one.</summary>
    protected internal override string ScreenThemeOf(string themeId) => EPXProperty.DEFAULT_THEME_ID;

    /// <summary>A reconnection reloads the leg from the server's darts; boxing's exchange goes on instead.</summary>
    public virtual bool ResumesOnReconnect => true;

    /// <summary>The game is still showing how its ended leg came out, and reports the end itself once that is over.</summary>
    public virtual bool ReportsEndItself => false;

    /// <summary>The team slot (1 or 2) of a side, which places its panel, fleet or boxer on both machines alike.</summary>
    public int SlotOf(int side) => Detail.playersModel.ElementAtOrDefault(side)?.teamSlot is { } slot and (1 or 2) ? slot : side + 1;

    /// <summary>
    /// A side's name as its panels show it: the decoded nickname, or for a guest or a player without one the word for a player
    /// and the team's number.
    /// </summary>
    public string NameOf(int side)
    {
        var player = Detail.playersModel.ElementAtOrDefault(side);
        string name = player is null ? "" : ZVCommonGameTools.Base64Decode(player.nickName);
        return name.Length == 0 || Players.IsGuest(side)
            ? $"{PXSystemDefine.WORD_ID_PLAYER.ToLocalization()} {SlotOf(side)}"
            : Roster.Shorten(name);
    }

    /// <summary>The rounds of a fun game, from the settings that both machines are served alike.</summary>
    protected static int RoundsOf(GlobalGameSetup setup) => GlobalFunLegRule.RoundsOf(setup.GameType);

    protected override ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds) => new LegCodec<DartInfo>(sides, rounds);

    protected internal override void PrepareView()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, Setup.GameType);
        Frame.Title.SetMainLabel(Game.Title.ToLocalization(), "", "");
        new ZVBackgroundEvent().SendEvent();

        LegFormat.Node.Position = LegFormatAt;
        LegFormat.Node.SiblingIndex = int.MaxValue;
        if (ThrowHintTop is { } top)
            Frame.PlayerHintTop = top;
        Cameras.Node.Active = ShowsCameras;

        // Each side keeps the panel of its place in the throwing order.
        for (int side = 0; side < Setup.TotalTeams && Players[side] is { } record; side++)
            record["sequence"] = side + 1;
        Frame.Panels.Bind(Players);
        // A dart ends the opening as the call would have: nobody is called after it.
        Leg.DartLanding += _ =>
        {
            _openingEnded = true;
            CancelInvoke(nameof(EndOpening));
        };
        PrepareScene();
    }

    /// <summary>How long bingo's and boxing's openings stand before the first thrower is called: the fun games' start sound.</summary>
    protected static float StartSoundLength => ZVSoundService.GetSoundLength(ZVBundleRootDefine.start_fun_assetName);

    /// <summary>The opening gives way after the start sound, whatever its show still plays.</summary>
    protected void EndOpeningAfterStartSound() => Invoke(EndOpening, StartSoundLength, nameof(EndOpening));

    /// <summary>A dart or select ends the opening at once.</summary>
    public override void CloseVSScene()
    {
        base.CloseVSScene();
        EndOpening();
    }

    /// <summary>
    /// The opening is over: the versus scene goes and the first thrower is called by name, with no call of the leg. Whichever
    /// comes first of the opening's own end, its timer and the first dart or select does it, once.
    /// </summary>
    protected void EndOpening()
    {
        CancelInvoke(nameof(EndOpening));
        if (IsVSSceneShowing)
            OnOpeningEnding();
        IsVSSceneShowing = false;
        if (_openingEnded || !HasLeg || Leg.IsEnded)
            return;
        _openingEnded = true;
        Turn.ShowThrowHint();
    }

    /// <summary>What the game's own show lets go of as its opening ends.</summary>
    protected virtual void OnOpeningEnding() { }

    /// <summary>Where the leg count stands, clear of the game's own board: at the bottom right.</summary>
    protected virtual Vector2 LegFormatAt => new(1504, 800);

    /// <summary>Where the thrower's banner comes to rest when a scene's own panels fill the top; null for its usual place.</summary>
    protected virtual float? ThrowHintTop => null;

    /// <summary>Only boxing shows the players' cameras; battleship starts no camera and exchanges no pictures.</summary>
    protected internal virtual bool ShowsCameras => false;

    /// <summary>Builds what the scene needs of the set-up: the card, the fleets' numbers, the boxers.</summary>
    protected abstract void PrepareScene();

    /// <summary>The default theme's landing sound, then the game's own feedback. Replayed and filled-in darts are silent.</summary>
    public override void PlayDartShotSound(DartInfo dartInfo)
    {
        if (!dartInfo.skipSound)
            GameSounds.PlayLanding(dartInfo);
        OnDart(dartInfo);
    }

    /// <summary>What a dart just stored does in the scene; <paramref name="dart"/> skips its effects when it is replayed.</summary>
    protected abstract void OnDart(DartInfo dart);

    /// <summary>A fun game tells the player that his dart was not counted, but neither clears the board nor watches it.</summary>
    protected internal override void OnDartOutOfTurn()
    {
        Alerts.SayNotYourTurn(untilCleared: false);
        ZVDebuger.Log("OnNewDart -> Player isn't a local player!");
    }

    /// <summary>A fun game has no award movie or score call at the end of a round.</summary>
    protected internal override void OnRoundOver() { }

    public override void UpdateGameStatusUI()
    {
        if (!HasLeg || !Leg.Match.HasBegun)
            return;
        var match = Leg.Match;
        int side = match.Side;
        var color = Palette.Side(SlotOf(side) - 1);
        Frame.Panels.Highlight(side);
        Frame.Panels.ShowPlayers(match.Round % Math.Max(1, Setup.TeamPlayer));
        Frame.Dress(new ThrowerLook(Players.Records[Thrower], ScreenThemeName(Thrower), color));
        Pieces.Show(ScreenThemeId(Thrower), color);
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Pieces.ShowDart(slot, match.CurrentRound[slot]?.GetScoreString(false), false);
        for (int other = 0; other < match.TotalSides; other++)
        {
            Frame.Panels[other].SetName(NameOf(other));
            Frame.Panels[other].SetDetail(PointsText(other));
        }
        ShowLeg();
        if (Leg.IsEnded && match.Winners is [var winner])
            SetupMatchDetail(winner);
        else
            InitMatchDetail();
    }

    /// <summary>A side's standing on its panel: points, lines or hit points.</summary>
    protected abstract string PointsText(int side);

    /// <summary>Draws the scene as the rule now has it.</summary>
    protected abstract void ShowLeg();

    /// <summary>The leg is decided: the game's own winner show, which the thrower's select may cut short to lead both machines on.</summary>
    protected internal override void OnLegEnded(LegEnd end)
    {
        Invoke(PlayWinnerSound, WinnerSoundDelay, nameof(PlayWinnerSound));
        Invoke(ShowWinHint, WinHintDelay, nameof(ShowWinHint));
    }

    /// <summary>An undo or correction took the end back: the winner's marks go.</summary>
    protected internal override void OnLegReopened()
    {
        CancelInvoke(nameof(ShowWinHint));
        CancelInvoke(nameof(PlayWinnerSound));
        ShowWinner(-1);
    }

    /// <summary>The winner's show is over.</summary>
    public virtual bool IsResultShown => !IsInvoking(nameof(ShowWinHint));

    /// <summary>Marks the winner's panel with the leave hint.</summary>
    protected abstract void ShowWinner(int winnerSlot);

    public override void PlayWinnerSound() => GameSounds.Play(ZVBundleRootDefine.Root + "Theme/Default/Sound/winner.mp3", ZVAudioManager.SoundType.CheckOutSound);

    protected internal override float OpeningKeyLock => OpeningLock;

    protected internal override bool IsDartsGame => false;

    /// <summary>The winner's panel and scene are marked only after the winner's show, and not at all for a leg that ended level.</summary>
    protected internal override bool MarksWinnerAtOnce => false;

    /// <summary>
    /// The sides that won the leg as the result screen reads them: the one ahead, or every side of a level leg, which the result
    /// then marks as nobody's win.
    /// </summary>
    public virtual IReadOnlyList<int> WinnerIndexes => Leg.Match.Winners;

    /// <summary>Whether the leg has one side ahead to mark; a level bingo is recorded for side 0 but marks nobody.</summary>
    protected virtual bool HasWinnerToMark => true;

    private void ShowWinHint()
    {
        if (Leg.Match.Winners is not [var winner] || !HasWinnerToMark)
            return;
        Frame.Panels.MarkWinners([winner]);
        ShowWinner(SlotOf(winner));
    }
}
