using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

// The turn cycle as the screen shows it: the keys and the board's darts go to their parts; here are the hooks each game
// dresses, the feedback of each dart, and the hints of the hand-over between sides.
public abstract partial class GlobalGameController
{
    /// <summary>The player at the board, as an index of the player list.</summary>
    protected internal int Thrower => Leg.CurrentTeamPlayer;

    /// <summary>Gives darts and keys to the game: after the set-up, the option menu, an undo and a resume.</summary>
    public void RegisterGameEvent()
    {
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnNewDart, this);
        // An open sticker menu keeps the keys (an undo from the other machine lands here too); it gives them back as it closes.
        if (Part<IGlobalLegStickers>() is { IsMenuOpen: true })
            return;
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

    /// <summary>
    /// The screen calls a side of this machine to the board and its keys are free: the leg is in play here, neither held, reloading
    /// nor ended, and no notice asks for the board to be cleared first. The automatic play throws and selects only then.
    /// </summary>
    public bool IsThisMachinesTurn =>
        Screen.State == GlobalScreenState.Playing && HasLeg && Leg is { IsCurrentTeamLocal: true, IsEnded: false, IsResuming: false, IsButtonClick: false }
        && !RemoveDartsHint.IsShowing && !NotYourRoundHint.IsShowing
        && (Part<LegSync>() ?? Part<GlobalLegSyncPart>()?.Sync) is not { IsWaitingForResume: true } and not { IsDisconnected: true };

    /// <summary>The thrower's select, or the board's button.</summary>
    public void DealConfirmButton() => Keys.DealConfirmButton();

    /// <summary>Back: hides the board alerts, then closes what is open, or opens the option menu.</summary>
    public void DealBackButton() => Keys.DealBackButton();

    /// <summary>Right opens the sticker menu; the other pieces of the screen take it from there.</summary>
    public void DealRightButton() => Part<IGlobalLegStickers>()?.OpenStickerMenu();

    /// <summary>Select counts now: a game whose scene is still playing a dart or its winner lets it wait.</summary>
    protected internal virtual bool AcceptsConfirm => true;

    /// <summary>Closes a game's own animation that a back press ends first; true when there was one.</summary>
    protected internal virtual bool CloseGameAnimation() => false;

    /// <summary>A new turn of this machine's side: the darts of the last one must be out of the board first.</summary>
    public void CheckRemoveDarts() => Alerts.CheckRemoveDarts();

    /// <summary>A dart landed while the other machine's side is up: it is not stored; the board is cleared and watched.</summary>
    protected internal virtual void OnDartOutOfTurn() => Alerts.OnDartOutOfTurn();

    /// <summary>The round at the board holds its darts: the call of its score and its award.</summary>
    protected internal virtual void OnRoundOver() => Feedback.OnRoundOver();

    /// <summary>A darts game, with themes and the hints of its rounds; the fun games have neither.</summary>
    protected internal virtual bool IsDartsGame => true;

    /// <summary>How long select and back stay locked after the leg opens.</summary>
    protected internal virtual float OpeningKeyLock => OnlineLeg.KeyLock;

    /// <summary>The winner's panel is marked as the leg ends; a game whose winner is shown later marks it itself.</summary>
    protected internal virtual bool MarksWinnerAtOnce => true;

    /// <summary>The leg is decided or level: a game adds its own show of the end here.</summary>
    protected internal virtual void OnLegEnded(LegEnd end) { }

    /// <summary>An undo or a correction took the end back: a game takes its show of the end off the screen here.</summary>
    protected internal virtual void OnLegReopened() { }

    /// <summary>The landing sound, the one-shot movie and the small animation of a stored dart; none for a replayed or filled one.</summary>
    public virtual void PlayDartShotSound(DartInfo dartInfo) => Feedback.PlayDartShotSound(dartInfo);

    /// <summary>What the hit animation pops for a dart: what the rule credits, so a single bull is 25 on any board.</summary>
    protected internal virtual string ShotPoints(DartInfo dart) => $"{GlobalX01Rule.Value(dart)}";

    /// <summary>The round strip marks an error dart and a double bull in red.</summary>
    protected static bool StandsOut(DartInfo dart) => dart.error || dart is { score: DartInfo.Bull, multiply: 2 };

    /// <summary>Dresses the screen for the player at the board.</summary>
    protected void ShowThrower() => Turn.ShowThrower();

    /// <summary>Writes the won legs, counting the leg just won for its winner once it is decided.</summary>
    protected void ShowWonLegs() => WonLegs.ShowWonLegs();

    public virtual void PlayWinnerSound() => Feedback.PlayWinnerSound();

    /// <summary>The game-shot call of a finishing dart, a moment after the finish itself.</summary>
    protected void CallGameShot() => Feedback.CallGameShot();

    internal void DelayPlayChangePlayerAnimation() => Turn.ShowChangePlayer();

    internal void DelayCloseFinalRoundHint()
    {
        CancelInvoke(nameof(DelayCloseFinalRoundHint));
        Turn.ShowFinalRoundHint(false);
    }

    /// <summary>Shows the cameras of the side at the board: exactly the throwing side's group shows.</summary>
    public void SetCameraShowing() => CameraShots.SetCameraShowing();

    /// <summary>Keeps a still picture of each side's thrower for the result screen, at the second dart of its first round.</summary>
    public void SavePlayerCapturedTexture() => CameraShots.SavePlayerCapturedTexture();

    /// <summary>The home side's thrower as the camera caught him, for the result screen.</summary>
    public Texture? HomeCameraTexture => CameraShots.HomeCameraTexture;

    public Texture? AwayCameraTexture => CameraShots.AwayCameraTexture;
}
