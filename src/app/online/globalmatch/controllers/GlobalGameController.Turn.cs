using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

// The turn cycle as the screen shows it: the keys, the board's darts, the feedback of each dart, and the hand-over between sides.
public abstract partial class GlobalGameController
{
    /// <summary>The change-player animation shows this long after a local side's round is over.</summary>
    private const float ChangePlayerDelay = 1;

    private const float FinalRoundHintTime = 2;

    /// <summary>How long the notice of a dart out of turn stays up, unless the turn or the leg moves on first.</summary>
    public const float NotYourTurnSeconds = 3;

    private const float GameShotDelay = 0.5f;

    // Above the call to pull the darts (from y 590), which may stand at the same time.
    private static readonly Box AlertPlace = new(560, 380, 800, 200);

    private bool _isGameStartInit = true;

    /// <summary>The player at the board, as an index of the player list.</summary>
    protected int Thrower => Leg.CurrentTeamPlayer;

    private static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    /// <summary>Gives darts and keys to the game: after the set-up, the option menu, an undo and a resume.</summary>
    public void RegisterGameEvent()
    {
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnNewDart, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, DealRightButton, this);
    }

    /// <summary>Takes darts and keys away from the game: for a resume, the draw bull-off, a lost link and the leaving.</summary>
    public void UnregisterGameEvent()
    {
        ZVEventManager.UnregisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnNewDart);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_RIGHT, DealRightButton);
    }

    public void OnNewDart(PXDartEventArgs shot) => Leg.OnNewDart(shot);

    /// <summary>The thrower's select, or the board's button.</summary>
    public void DealConfirmButton()
    {
        if (!HasLeg || Frame.Options.Node.Active)
            return;
        if (IsVSSceneShowing && Leg.IsCurrentTeamLocal && !Leg.IsEnded)
        {
            CloseVSScene();
            return;
        }
        if (!AcceptsConfirm)
            return;
        if (Movies.IsPlaying && !Leg.IsEnded)
            Movies.Close();
        if (!Leg.IsButtonClick)
        {
            CancelInvoke(nameof(DelayPlayChangePlayerAnimation));
            HideChangePlayer();
            DelayCloseFinalRoundHint();
        }
        Leg.Confirm();
    }

    /// <summary>Back: hides the board alerts, then closes what is open, or opens the option menu.</summary>
    public void DealBackButton()
    {
        NotYourRoundHint.HideAlertHint();
        RemoveDartsHint.HideAlertHint();
        if (!HasLeg || Leg.IsButtonClick || Frame.Options.Node.Active)
            return;
        if (IsVSSceneShowing)
        {
            CloseVSScene();
            return;
        }
        if (Movies.IsPlaying)
        {
            Movies.Close();
            return;
        }
        if (CloseGameAnimation())
            return;
        DelayCloseFinalRoundHint();
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGreenButtonSound(Players.Records, Thrower));
        UnregisterGameEvent();
        OpenOptions();
    }

    /// <summary>Right opens the sticker menu; the other pieces of the screen take it from there.</summary>
    public void DealRightButton() => Part<IGlobalLegStickers>()?.OpenStickerMenu();

    /// <summary>Select counts now: a game whose scene is still playing a dart or its winner lets it wait.</summary>
    protected virtual bool AcceptsConfirm => true;

    /// <summary>Closes a game's own animation that a back press ends first; true when there was one.</summary>
    protected virtual bool CloseGameAnimation() => false;

    /// <summary>A new turn of this machine's side: the darts of the last one must be out of the board first.</summary>
    public void CheckRemoveDarts()
    {
        if (Vision is not { } vision)
            return;
        if (vision.GetVisionStatus() == ZVDartsManager.STATUS_REMOVE_DETECTION)
        {
            RemoveDartsHint.SetAlertHintWords(WORD_ID_REMOVE_DART_HINT.ToLocalization(), SKColors.White);
            NotYourRoundHint.HideAlertHint();
            Frame.HidePlayerHint();
            vision.CorkStartOrGameStartRemoveDarts(LeaveEnterGameRemoveDarts);
            return;
        }
        if (!_isGameStartInit)
            return;
        LocalBoard.Clean();
        _isGameStartInit = false;
        StartTask(SubroutineRemoveDarts(), "SubroutineRemoveDarts");
    }

    private IEnumerator<Wait> SubroutineRemoveDarts()
    {
        yield return Wait.Seconds(1);
        if (Vision is not { } vision || vision.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            yield break;
        RemoveDartsHint.SetAlertHintWords(WORD_ID_REMOVE_DART_HINT.ToLocalization(), SKColors.White);
        vision.CorkStartOrGameStartRemoveDarts(LeaveEnterGameRemoveDarts);
    }

    private void LeaveEnterGameRemoveDarts()
    {
        _isGameStartInit = false;
        ZVDebuger.Log("The game started with darts in the board; the board has been cleared since.");
        RemoveDartsHint.HideAlertHint();
        ShowThrowHintAgain();
    }

    private void LeaveNotYourRoundHint()
    {
        ZVDebuger.Log("A dart was thrown out of turn; the board has been cleared.");
        NotYourRoundHint.HideAlertHint();
        ShowThrowHintAgain();
    }

    // The darts may come out long after the notice went up: by then the thrower may have begun, or the leg may be over.
    private void ShowThrowHintAgain()
    {
        if (!Leg.IsEnded && Leg.CurrentShot == 0)
            ShowThrowHint();
    }

    /// <summary>Binds the leg's events to the screen. Each game adds its own feedback over <see cref="PlayDartShotSound"/>.</summary>
    private void Present(OnlineLeg leg)
    {
        leg.DartOutOfTurn += OnDartOutOfTurn;
        leg.DartLanding += OnDartLanding;
        leg.DartScored += OnDartScored;
        leg.RoundOver += OnRoundOverShown;
        leg.Switching += OnSwitching;
        leg.TurnStarted += OnTurnStarted;
        leg.LegEnded += OnLegEndedShown;
        leg.LegReopened += OnLegReopened;
        leg.ResumeEnded += OnResumeEnded;
        leg.Pressed += OnPressed;
        leg.RoundConfirmed += OnRoundConfirmedShown;
        leg.Changed += UpdateGameStatusUI;
    }

    /// <summary>A dart landed while the other machine's side is up: it is not stored; the board is cleared and watched.</summary>
    protected virtual void OnDartOutOfTurn()
    {
        // The darts may stay in the board for long; the notice is for the moment, and goes with the turn at the latest.
        NotYourRoundHint.SetAlertHintWords(null, WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization(), NotYourTurnSeconds, SKColors.White);
        Frame.HidePlayerHint();
        if (Vision?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            LocalBoard.Clean();
        Vision?.NotYourRoundRemoveDarts(LeaveNotYourRoundHint);
        ZVDebuger.Log("OnNewDart -> Player isn't a local player!");
    }

    private void OnDartLanding(DartInfo dart)
    {
        Pieces.InitSmallAnimation();
        SavePlayerCapturedTexture();
        if (IsVSSceneShowing)
            CloseVSScene();
    }

    private void OnDartScored(DartInfo dart)
    {
        Frame.HidePlayerHint();
        DelayCloseFinalRoundHint();
        UpdateGameStatusUI();
        PlayDartShotSound(dart);
    }

    private void OnRoundOverShown()
    {
        // A replay is silent: no award, no call of the round's score.
        if (Leg.IsEnded || Leg.IsResuming)
            return;
        OnRoundOver();
        // A replayed round was handed over long ago: only the round where the replay stops may ask for the darts again.
        if (Leg.IsCurrentTeamLocal && !Leg.IsResuming)
            Invoke(DelayPlayChangePlayerAnimation, ChangePlayerDelay);
    }

    /// <summary>
    /// The leg was rebuilt from the server's darts, whose replay hid the call and began no turn: the screen is dressed again for
    /// the round where it stopped. An empty round calls its thrower, a full one at this board asks for the darts and the button.
    /// </summary>
    private void OnResumeEnded()
    {
        CancelInvoke(nameof(DelayPlayChangePlayerAnimation));
        if (Leg.IsEnded)
            return;
        SetCameraShowing();
        if (Leg.SwitchingPlayer)
        {
            Frame.HidePlayerHint();
            ShowChangePlayer();
            return;
        }
        HideChangePlayer();
        ShowThrowHintAgain();
    }

    /// <summary>The round at the board holds its darts: the call of its score and its award.</summary>
    protected virtual void OnRoundOver()
    {
        var round = Leg.Match.CurrentRound;
        if (round[RoundInfo.Slots - 1] is { skipSound: false } && round.GetAward(0) is var award and not ZVAwardMovieType.NONE && !Movies.IsPlaying)
            Movies.PlayPlayerAwardVideo(award);
    }

    /// <summary>The other machine's confirmation ends what this machine still shows of the round, as its own press would.</summary>
    private void OnRoundConfirmedShown(LegConfirm confirm)
    {
        if (Leg.IsCurrentTeamLocal)
            return;
        if (Movies.IsPlaying)
            Movies.Close();
        CloseGameAnimation();
        DelayCloseFinalRoundHint();
    }

    private void OnSwitching(bool delayed)
    {
        if (!Leg.IsResuming && Leg.IsCurrentTeamLocal && Vision?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            LocalBoard.Clean();
        CancelInvoke(nameof(DelayPlayChangePlayerAnimation));
        HideChangePlayer();
        if (delayed)
            ZVSoundService.PlayRemoveDartConfirmSound();
    }

    private void OnTurnStarted()
    {
        NotYourRoundHint.HideAlertHint();
        var leg = Leg;
        if (leg.CurrentRound < leg.Rule.TotalRounds - 1 || !(leg.CurrentTeam == 0))
        {
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSwitchPlayerSound(Players.Records, Thrower));
        }
        else
        {
            ShowFinalRoundHint(true);
            Invoke(DelayCloseFinalRoundHint, FinalRoundHintTime);
            ZVSoundService.PlayLastRoundSound();
        }
        if (leg.IsCurrentTeamLocal)
            CheckRemoveDarts();
        SetCameraShowing();
        UpdateGameStatusUI();
        ShowThrowHint();
    }

    private void OnLegEndedShown(LegEnd end)
    {
        NotYourRoundHint.HideAlertHint();
        CancelInvoke(nameof(DelayPlayChangePlayerAnimation));
        HideChangePlayer();
        Frame.HidePlayerHint();
        if (end.Winner is { } winner)
        {
            SetupMatchDetail(winner);
            Frame.Panels.MarkWinners([winner]);
            Frame.SelectCaption = "result.continue";
        }
        UpdateGameStatusUI();
        GameOver();
        OnLegEnded(end);
    }

    /// <summary>The leg is decided or level: a game adds its own show of the end here.</summary>
    protected virtual void OnLegEnded(LegEnd end) { }

    private void OnLegReopened()
    {
        Frame.Panels.MarkWinners([]);
        Frame.SelectCaption = GameFrame.NextPlayer;
        InitMatchDetail();
        UpdateGameStatusUI();
    }

    private void OnPressed(LegPress press)
    {
        if (press == LegPress.Finished)
        {
            if (Setup.IsNetworkGame)
            {
                Server?.Send_GameOver(Setup.OpponentTeamId);
                SyncJoinBattleStatus(GlobalMatchCommonFields.NETWORK_GAME_OVER);
            }
            else
            {
                LeaveGame();
            }
        }
        else if (press == LegPress.DrawCork)
        {
            Part<IGlobalLegDrawCork>()?.ConfirmCorkReady();
        }
    }

    /// <summary>The landing sound, the one-shot movie and the small animation of a stored dart; none for a replayed or filled one.</summary>
    public virtual void PlayDartShotSound(DartInfo dartInfo)
    {
        if (!dartInfo.skipSound)
        {
            Movies.PlayPlayerOneShotVideo(dartInfo);
            ZodoRovavGameCore.RequireSystem<ThemeInfoController>().ThemeGlobalPro501CricketCountupDartShotSound(dartInfo, Players.ThemeId(Thrower));
        }
        Pieces.PlayDartShotAnimation(dartInfo, ShotPoints(dartInfo));
    }

    /// <summary>What the hit animation pops for a dart: what the rule credits, so a single bull is 25 on any board.</summary>
    protected virtual string ShotPoints(DartInfo dart) => $"{GlobalX01Rule.Value(dart)}";

    /// <summary>
    /// Dresses the screen for the player at the board: his side lit, each side's player of this pass with the team's rating, his
    /// theme, and the round strip at the current round.
    /// </summary>
    protected void ShowThrower()
    {
        var match = Leg.Match;
        int side = match.Side, thrower = Thrower;
        var color = Frame.Panels.ColorOf(side);
        string theme = PlayerThemes.UiName(Players.ThemeId(thrower));
        Frame.Panels.Highlight(side);
        Frame.Panels.ShowPlayers(match.Round % Math.Max(1, Setup.TeamPlayer));
        foreach (int first in Players.FirstPlayers)
        {
            string[] ratings = [.. Players.All.Where(player => Players.TeamSlot(player) == Players.TeamSlot(first)).Select(player => Players.Skill(player, "rating"))];

            // A team with an unrated player shows no rating.
            Frame.Panels[first].SetRating(ratings.Any(string.IsNullOrEmpty) ? "" : ZVCommonGameTools.GetTeamRatingString(ratings));
        }
        Pieces.Show(Players.ThemeId(thrower), color);
        Frame.Dress(new ThrowerLook(Players.Records[thrower], theme, color));
        Frame.Rounds?.RoundInfoThemeShow(match.TotalRounds, match.Round, theme);
        Frame.Rounds?.ShowRound(match.Round, theme);
    }

    /// <summary>Writes the won legs, counting the leg just won for its winner once it is decided.</summary>
    protected void ShowWonLegs()
    {
        if (Leg.IsEnded && Leg.Match.Winners is [var winner])
            SetupMatchDetail(winner);
        else
            InitMatchDetail();
    }

    public virtual void PlayWinnerSound()
    {
        if (Part<IGamePlaySound>() is { } sounds)
            sounds.PlayWinnerSound();
        else
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetWinnerSound(Players.Records, Thrower));
    }

    /// <summary>The game-shot call of a finishing dart, a moment after the finish itself.</summary>
    protected void CallGameShot() => Invoke(PlayGameShotSound, GameShotDelay);

    private void PlayGameShotSound() => ZVSoundService.PlayGameShotSound();

    private void DelayPlayChangePlayerAnimation() => ShowChangePlayer();

    private void DelayCloseFinalRoundHint()
    {
        CancelInvoke(nameof(DelayCloseFinalRoundHint));
        ShowFinalRoundHint(false);
    }

    /// <summary>The call to take the darts out and hand over, over the board.</summary>
    protected virtual void ShowChangePlayer() => Frame.Hint.ShowSwitch(Leg.IsCurrentTeamLocal);

    protected virtual void HideChangePlayer() => Frame.Hint.Hide();

    protected virtual void ShowFinalRoundHint(bool shown)
    {
        if (shown)
            Frame.Hint.ShowMessage("A00030");
        else
            Frame.Hint.Hide();
    }

    /// <summary>Names the player at the board in the throw-dart hint.</summary>
    protected void ShowThrowHint() =>
        Frame.ShowPlayerHint(string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Players.NameOrNumber(Thrower)));

    /// <summary>Shows the cameras of the side at the board: exactly the throwing side's group shows.</summary>
    public void SetCameraShowing()
    {
        bool local = Leg.IsCurrentTeamLocal;
        int own = Setup.IsHome ? 0 : 1;
        Cameras.SetCameraShowing(own, local);
        Cameras.SetCameraShowing(1 - own, !local);
    }

    /// <summary>Keeps a still picture of each side's thrower for the result screen, at the second dart of its first round.</summary>
    public void SavePlayerCapturedTexture()
    {
        if (Leg.CurrentRound != 0 || Leg.CurrentShot != 1)
            return;
        bool home = Leg.IsCurrentTeamLocal == Setup.IsHome;
        var picture = Cameras.GetCameraTexture(home ? 0 : 1);
        if (home)
            HomeCameraTexture = picture;
        else
            AwayCameraTexture = picture;
    }

    /// <summary>The home side's thrower as the camera caught him, for the result screen.</summary>
    public Texture? HomeCameraTexture { get; private set; }

    public Texture? AwayCameraTexture { get; private set; }
}
