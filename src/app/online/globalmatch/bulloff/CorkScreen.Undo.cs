using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

public abstract partial class CorkScreen
{
    /// <summary>The back key: closes a wait for pulled darts, or opens the options.</summary>
    private void DealBackButton()
    {
        // The key that closed the options reaches this handler too when it was registered again while they were open.
        if (IsOptionShowing || _optionsClosedAt == Time.Frame)
            return;
        bool clearsOnly = BoardAwaitsRemoval && !_alreadyAddShot;
        if (!clearsOnly || BackSoundsWhenClearing)
            ZVSoundService.PlayBackButtonSound();
        View.NotYourRoundHint.HideAlertHint();
        View.RemoveDartsHint.HideAlertHint();
        if (clearsOnly)
        {
            PXGameHelperInterface.CleanDartParser();
            return;
        }
        View.Option.ReturnEvent = OnReturnEvent;
        View.Option.ReturnShot = OnReturnShotEvent;
        // While a link is away the pair is to be played again from its first dart: there is no dart to take back.
        bool canReturnShot = !StandsStill && IsSelf(_cork.Thrower) && _alreadyAddShot;
        View.Option.Open(canReturnShot);
        StopListening(EGameEvent.DART_INFORMATION);
        // While the thrower may still take the dart back, neither machine calls the winner that it decided.
        if (canReturnShot)
            HoldResult(true);
    }

    private long _optionsClosedAt = -1;

    /// <summary>Whether the options hold the call of the winner, here and at the other machine.</summary>
    public bool HoldsResult { get; private set; }

    private void HoldResult(bool hold)
    {
        HoldsResult = hold;
        PauseResult(hold);
        Line.SendResultHeld(hold);
    }

    /// <summary>The options closed: darts count again, and a held call of the winner goes on.</summary>
    public void OnReturnEvent()
    {
        _optionsClosedAt = Time.Frame;
        View.Option.Hide();
        if (HoldsResult)
            HoldResult(false);
        if (!Node.ActiveInHierarchy || StandsStill)
            return;
        ListenTo(EGameEvent.DART_INFORMATION);
        if (IsSelf(_cork.Thrower) && !_alreadyAddShot)
            PXGameHelperInterface.DiDevevDartParser();
    }

    /// <summary>
    /// A decided bull-off takes nothing more from the options: a menu open at the machine that waited for the deciding dart
    /// closes, and so does one opened while the winner is called. Darts stay shut out.
    /// </summary>
    private protected void CloseOptions()
    {
        if (!IsOptionShowing)
            return;
        View.Option.Hide();
        if (HoldsResult)
            HoldResult(false);
    }

    /// <summary>Takes back this machine's dart of the pair, and with it a decision, and opens the turn again.</summary>
    public void OnReturnShotEvent()
    {
        ZVSoundService.PlayOnClickSound();
        if (!StandsStill && _cork.DartOf(SelfTeamIndex) is not null && IsSelf(_cork.Thrower) && _alreadyAddShot)
        {
            Log.Error("----------You Return a Shot---------");
            Sync.Report(CorkBarrier.Ready);
            View.ChangePlayerHint.Active = View.ConfirmHint.Active = false;
            Line.SendTakeBack();
            Sync.ForgetOwnDart();
            CancelInvoke(nameof(ShowRemoveDartsHint));
            View.RemoveDartHint.Active = false;
            if (_cork.IsDecided)
                CancelFinishedShot();
            TakeBack(SelfTeamIndex);
            _alreadyAddShot = false;
            Sync.BothDecided = false;
            PXGameHelperInterface.DiDevevDartParser();
            StartVision();
            ShowThrowHint();
        }
        View.Option.Hide();
        OnReturnEvent();
        // Granted or refused, the turn's clock starts again from the full time; a decided bull-off has no clock to start.
        if (!_cork.IsDecided && !StandsStill)
        {
            View.Clock.SetTimerLabel("");
            StartThrowCountdown();
        }
    }

    /// <summary>The other machine took its dart back.</summary>
    public void OnOpponentTakeBack()
    {
        // While a link is away the bull-off stands still, and its clock with it.
        if (!Sync.MayTakeBack())
            return;
        // A copy of the word, or one for a dart that never came, takes nothing back; whether it calls the other side up again
        // all the same is the competition's own rule.
        if (_cork.DartOf(OpponentTeamIndex) is not null)
        {
            View.ChangePlayerHint.Active = View.ConfirmHint.Active = false;
            if (_cork.IsDecided)
                CancelFinishedShot();
            TakeBack(OpponentTeamIndex);
        }
        else if (!EmptyTakeBackRestartsTurn)
        {
            Log.Info("The other machine took back a bull-off dart that is not here; its turn's clock runs on.");
            return;
        }
        Sync.BothDecided = false;
        View.Clock.SetTimerLabel("");
        ShowOpponentTakeBack();
        StartThrowCountdown();
    }

    /// <summary>
    /// Whether a take-back of the other side with no dart of it here still tells it and starts the turn's clock again. A global
    /// match leaves the turn as it stands, so that a repeated word gives the thrower no fresh minute.
    /// </summary>
    protected virtual bool EmptyTakeBackRestartsTurn => false;

    /// <summary>
    /// Whether the back key sounds when, with darts still to be pulled, it only clears the board's pending darts. The global
    /// battle answers every press; a team battle keeps quiet until the options open.
    /// </summary>
    protected virtual bool BackSoundsWhenClearing => true;

    /// <summary>How long the throw hint says that the other side took its dart back before it calls the thrower again.</summary>
    public const float OpponentTakeBackHintSeconds = 2;

    /// <summary>
    /// Tells that the other side took its dart back: the confirmation sound, and the notice in the throw hint until the thrower is
    /// called again a moment later.
    /// </summary>
    protected virtual void ShowOpponentTakeBack()
    {
        ZVSoundService.PlayOnClickSound();
        View.ThrowHint.OpenThrowDartsHint(WORD_ID_GLOBAL_MATCH_OPPONENT_REVERSE_A_DART.ToLocalization());
        Invoke(ShowThrowHint, OpponentTakeBackHintSeconds);
    }

    /// <summary>The other side's new dart of its turn, in place of the one it took back there.</summary>
    internal void ReplaceRelayedDart(DartInfo dart)
    {
        OnOpponentTakeBack();
        TakeRelayedDart(dart);
    }

    /// <summary>A result that had been decided was withdrawn with the dart that decided it.</summary>
    protected virtual void OnResultWithdrawn() { }

    /// <summary>Holds the call of the winner where it is, or lets it go on.</summary>
    public void PauseResult(bool pause)
    {
        if (pause)
            _delayFinishedHandler?.Pause();
        else
            _delayFinishedHandler?.Resume();
    }

    /// <summary>Forgets a side's dart and draws again what is left of the pair; nobody is asked to confirm it any more.</summary>
    private void TakeBack(int side)
    {
        _cork.TakeBack(side);
        View.ClearTexts();
        View.ClearBoard();
        View.HintLabel.Say("");
        int other = 1 - side;
        if (_cork.DartOf(other) is { } kept)
        {
            string distance = ShotText(other);
            View.Plot(other, kept, distance);
            View.Sides[other].SetupPlayerScore(distance);
        }
    }

    /// <summary>Withdraws the result that the dart being taken back had decided.</summary>
    private void CancelFinishedShot()
    {
        OnResultWithdrawn();
        ListenTo(EGameEvent.DART_INFORMATION);
        View.ClearBoard();
        View.HideWinner();
        View.HideOutlines();
        _delayFinishedHandler?.Kill();
        if (_waitThrowDartHandler is { IsPaused: true } paused)
            paused.Resume();
        View.HintLabel.Say("");
    }
}
