using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The screen of a bull-off that two machines play at once: each machine takes darts only from its own board and for its
/// own side, judges every pair by the same rule as the other, and shows the pair, the turn, the clock and the winner. What
/// it says to the other machine goes through the sync of <see cref="GlobalCorkController"/>.
/// </summary>
public abstract partial class CorkScreen(GlobalCorkView view) : Component
{
    public const string RemoveDartsTag = "SubroutineRemoveDarts";
    public const int ThrowSeconds = 60;

    private protected static readonly SKColor White = new(255, 255, 255, 255);

    private readonly TwoMachineCork _cork = new();

    private protected TaskHandle? _waitThrowDartHandler;
    private TaskHandle? _clockHandler;
    private protected TaskHandle? _delayFinishedHandler;
    private protected bool _alreadyAddShot;

    public GlobalCorkView View => view;

    public TwoMachineCork Cork => _cork;

    public bool IsOptionShowing => view.Option.IsShowing;

    /// <summary>
    /// A link is away: the bull-off stands still until both machines are back and throw again, and no dart, confirmation or
    /// take-back counts here meanwhile.
    /// </summary>
    public bool StandsStill { get; private protected set; }

    /// <summary>The side of this machine: 0 at the home machine, 1 at the away one.</summary>
    public int SelfTeamIndex { get; private protected set; }

    public int OpponentTeamIndex => 1 - SelfTeamIndex;

    /// <summary>The match record as it was read when the bull-off started.</summary>
    protected ZVCommonGameDetail GameDetail { get; private protected set; } = new();

    protected bool IsCorkFinished => _cork.IsDecided;

    /// <summary>The barrier's words for this bull-off.</summary>
    protected abstract CorkBarrier Barrier { get; }

    protected abstract string WinsWord { get; }

    protected abstract string FirstWord { get; }

    /// <summary>Where this machine's side throws: which side that is, when the player is up and when he has thrown.</summary>
    protected bool IsSelf(int side) => side == SelfTeamIndex;

    protected virtual DartInfo NewDart() => new();

    /// <summary>
    /// Whether the throw clock shows "0" for a last second before the miss. The global match's does, so its thrower has 61 s;
    /// a team battle's counts down to 1 and throws the miss as the 60th second runs out.
    /// </summary>
    protected virtual bool ClockShowsNought => true;

    /// <summary>What a side's dart of the current pair shows: its distance, or "--" for a miss.</summary>
    protected virtual string ShotText(int side) => _cork.DistanceText(side);

    /// <summary>A side's throw clock has just started.</summary>
    protected virtual void OnTurnStarted() { }

    /// <summary>A dart was measured: d is its distance from the centre in millimetres.</summary>
    protected virtual void OnDartMeasured(int side, DartInfo dart, float millimetres) { }

    /// <summary>The call of the winner, once the banner has shown for a moment.</summary>
    protected virtual void PlayWinSound() => Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL);

    /// <summary>The winner has just been called.</summary>
    protected virtual void OnWinnerCalled(int winner) { }

    /// <summary>The decided bull-off stands on the screen, its winner outlined, until both machines confirm it.</summary>
    protected virtual void OnResultShown(int winner) { }

    /// <summary>The name in the side's panel, as the throw hint and the banner call it.</summary>
    protected abstract string NameOf(int side);

    /// <summary>The name on the winner's banner.</summary>
    protected virtual string WinnerName(int side) => NameOf(side);

    /// <summary>Starts the throwing from the first entry of the order that has the side first.</summary>
    protected void BeginThrowing(int firstSide) => _cork.Restart(firstSide);

    private protected ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    private protected bool BoardAwaitsRemoval => Vision?.GetVisionStatus() == ZVDartsManager.STATUS_REMOVE_DETECTION;

    /// <summary>The steps that this machine takes together with the other.</summary>
    public abstract CorkSync Sync { get; }

    private protected ICorkLine? _line;

    internal ICorkLine Line => _line ?? throw new InvalidOperationException("The bull-off has no line to the other machine.");

    public void ShowThrowHint() =>
        view.ThrowHint.OpenThrowDartsHint(string.Format(WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), NameOf(_cork.Thrower)));

    public void ShowRemoveDartsHint() => view.RemoveDartHint.Active = true;

    protected ZVCorkSound Sound => Node.Require<ZVCorkSound>();

    private protected void StartVision()
    {
        ListenTo(EGameEvent.DART_INFORMATION);
        ListenTo(EGameEvent.INPUT_SELECT);
        ListenTo(EGameEvent.INPUT_CANCEL);
    }

    /// <summary>Starts hearing one of the bull-off's inputs, once.</summary>
    protected void ListenTo(EGameEvent id)
    {
        switch (id)
        {
            case EGameEvent.DART_INFORMATION:
                ZVEventManager.RegisterEvent(id, OnNewDart, this);
                break;
            case EGameEvent.INPUT_SELECT:
                ZVEventManager.RegisterEvent(id, DealConfirmButton, this);
                break;
            case EGameEvent.INPUT_CANCEL:
                ZVEventManager.RegisterEvent(id, DealBackButton, this);
                break;
        }
    }

    private protected void StopListening(EGameEvent id, bool confirm = false)
    {
        if (id == EGameEvent.DART_INFORMATION)
            ZVEventManager.UnregisterEvent(id, OnNewDart);
        else if (confirm)
            ZVEventManager.UnregisterEvent(id, DealConfirmButton);
    }

    private protected void StartThrowCountdown()
    {
        StopThrowCountdown();
        _waitThrowDartHandler = StartTask(ThrowDartCountdown());
        OnTurnStarted();
    }

    /// <summary>Stops the turn's countdown and its clock, which would otherwise go on counting beside the next one.</summary>
    private protected void StopThrowCountdown()
    {
        _waitThrowDartHandler?.Kill();
        _clockHandler?.Kill();
    }

    private protected IEnumerator<Wait> ThrowDartCountdown()
    {
        yield return Wait.For(_clockHandler = StartTask(view.Clock.CountDown(ThrowSeconds, ClockShowsNought)));
        yield return Wait.NextFrame;
        // Only the side that is up feeds its miss; the other machine waits for it to be relayed.
        if (!IsSelf(_cork.Thrower))
            yield break;
        // The clock does not wait for the thrower's options: they close, and the miss counts as his dart.
        if (IsOptionShowing)
            OnReturnEvent();
        OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, -1, 1, 0, -1, MISS_LOCATION, MISS_LOCATION, 0, Platform.Clock.UtcNow));
    }

    private protected void OnNewDart(ZVEventArgs args)
    {
        if (_cork.IsDecided || IsOptionShowing)
        {
            Log.Info("A bull-off dart came after the decision or while the options were open, and was left out.");
            return;
        }
        if (!IsSelf(_cork.Thrower))
        {
            view.NotYourRoundHint.SetAlertHintWords(WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization(), White);
            if (!BoardAwaitsRemoval)
                PXGameHelperInterface.CleanDartParser();
            view.ThrowHint.CloseThrowDartsHint();
            Vision?.NotYourRoundRemoveDarts(() =>
            {
                view.NotYourRoundHint.HideAlertHint();
                // The darts may come out only once the order is decided: then nobody is called to throw.
                if (!_cork.IsDecided)
                    ShowThrowHint();
            });
            return;
        }
        if (_alreadyAddShot)
        {
            Log.Info("A second bull-off dart in the same turn was left out.");
            return;
        }
        if (args is not PXDartEventArgs shot)
        {
            Log.Error("OnNewDart -> PXDartEventArgs is Null!");
            return;
        }
        _alreadyAddShot = true;
        var dart = DartInfo.From(shot, NewDart());
        dart.id = dart.segment = -1;
        (dart.x, dart.y, dart.depth) = (Figures.Round(shot.X, 4), Figures.Round(shot.Y, 4), Figures.Round(shot.Depth, 4));
        dart.skipSound = false;
        Sync.SendDart(dart);
        HandleDartResult(dart);
        if (!BoardAwaitsRemoval)
            PXGameHelperInterface.CleanDartParser();
    }

    /// <summary>The other machine's dart, taken where it belongs.</summary>
    internal void TakeRelayedDart(DartInfo dart) => HandleDartResult(dart);

    /// <summary>The other side passed the turn on.</summary>
    internal void OnOpponentConfirmed() => SwitchPlayer();

    private protected void HandleDartResult(DartInfo dart)
    {
        int side = _cork.Thrower;
        StopThrowCountdown();
        view.Clock.SetGameObjectShowing(false);
        // The dart answers a call still to come after the other side's take-back.
        CancelInvoke(nameof(ShowThrowHint));
        view.ThrowHint.CloseThrowDartsHint();
        Sound.PlaySound(dart.score, dart.multiply);

        var outcome = _cork.Add(dart);
        OnDartMeasured(side, dart, _cork.Measure(dart));
        string distance = ShotText(side);
        view.Plot(side, dart, distance);
        view.Sides[side].SetupPlayerScore(distance);

        if (outcome == CorkPairOutcome.Decided)
        {
            StopListening(EGameEvent.DART_INFORMATION);
            StopListening(EGameEvent.INPUT_SELECT, confirm: true);
            Sync.Report(CorkBarrier.Decided);
            CloseOptions();
            StopThrowCountdown();
            _delayFinishedHandler?.Kill();
            _delayFinishedHandler = StartTask(DelayFinished());
            return;
        }
        if (outcome == CorkPairOutcome.Draw)
            OnCorkDraw();
        StopThrowCountdown();
        if (IsSelf(side))
        {
            view.ChangePlayerHint.Active = true;
            view.HintLabel.Say(WORD_ID_LEAGUE_PLEASE_CONFIRM);
        }
        else
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM);
        }
    }

    private protected void OnCorkDraw()
    {
        view.ShowDraw();
        if (IsSelf(_cork.Thrower))
        {
            view.ChangePlayerHint.Active = true;
            Invoke(ShowRemoveDartsHint, 2);
        }
    }

    private protected void DealConfirmButton()
    {
        if (IsOptionShowing)
            return;
        if (!IsSelf(_cork.Thrower) || !_alreadyAddShot)
        {
            Log.Info("The select key has nothing to confirm in the bull-off now.");
            return;
        }
        if (_cork.IsDecided)
        {
            ZVSoundService.PlayOnClickSound();
            view.ConfirmHint.Active = false;
            StopListening(EGameEvent.INPUT_SELECT, confirm: true);
            Sync.Report(Barrier.LeaveState);
            return;
        }
        Sync.SendConfirm();
        SwitchPlayer();
    }

    private protected void SwitchPlayer()
    {
        CancelInvoke(nameof(ShowRemoveDartsHint));
        view.HintLabel.Say("");
        if (_cork.NextTurn())
        {
            view.ClearBoard();
            foreach (var side in view.Sides)
                side.SetupPlayerScore("");
            Sync.BothDecided = false;
        }
        view.Light(_cork.Thrower);
        ShowThrowHint();
        if (IsSelf(_cork.Thrower))
        {
            _alreadyAddShot = false;
            ForgetDartOutOfTurn();
        }
        ZVSoundService.PlaySwitchPlayerSound();
        foreach (var node in (Node[])[view.ChangePlayerHint, view.ConfirmHint, view.RemoveDartHint, view.DrawHint])
            node.Active = false;
        StartThrowCountdown();
    }

    /// <summary>
    /// The turn has come to this side while a dart it threw too early may still be in the board: "not your turn" is no
    /// longer true, and its next dart counts, so the notice goes and nobody waits any more for that dart to be pulled.
    /// </summary>
    private void ForgetDartOutOfTurn()
    {
        Vision?.EndNotYourRoundCheck(null);
        view.NotYourRoundHint.HideAlertHint();
    }

    private protected IEnumerator<Wait> DelayFinished()
    {
        yield return Wait.Until(() => Sync.BothDecided);
        int winner = _cork.Winner;
        view.ShowWinner(WinnerName(winner), winner == 0 ? LEAGUE_SCRIPT_RED_COLOR : LEAGUE_SCRIPT_BLUE_COLOR, WinsWord.ToLocalization());
        yield return Wait.Seconds(Sound.DelayTime + 2);
        PlayWinSound();
        OnWinnerCalled(winner);
        yield return Wait.Seconds(1);
        view.HideWinner();
        for (int side = 0; side < view.Sides.Length; side++)
        {
            view.Sides[side].SetupScore(ShotText(side));
            view.Sides[side].SetupPlayerScore("");
        }
        view.Sides[winner].SetupFirst(FirstWord.ToLocalization());
        CorkFinished();
    }

    private protected void CorkFinished()
    {
        CloseOptions();
        view.Sides[_cork.Winner].SetupOutlineShowing(true);
        OnResultShown(_cork.Winner);
        if (IsSelf(_cork.Thrower))
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_PLEASE_CONFIRM);
            view.ConfirmHint.Active = true;
            ListenTo(EGameEvent.INPUT_SELECT);
        }
        else
        {
            view.HintLabel.Say(WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM);
            Sync.Report(Barrier.LeaveState);
        }
    }

    private protected void CheckCorkRemoveDarts()
    {
        if (BoardAwaitsRemoval)
        {
            AskToClearBoard(WORD_ID_HINT_CONFIRM_DARTBOARD_NO_DARTS_THEN_GREENBUTTON_HOME);
            return;
        }
        PXGameHelperInterface.CleanDartParser();
        Tasks.Kill(RemoveDartsTag);
        StartTask(LookAgain(), RemoveDartsTag);

        IEnumerator<Wait> LookAgain()
        {
            yield return Wait.Seconds(1);
            if (BoardAwaitsRemoval)
                AskToClearBoard(WORD_ID_REMOVE_DART_HINT);
        }
    }

    private protected void AskToClearBoard(string word)
    {
        view.RemoveDartsHint.SetAlertHintWords(word.ToLocalization(), White);
        view.ThrowHint.CloseThrowDartsHint();
        view.NotYourRoundHint.HideAlertHint();
        Vision?.CorkStartOrGameStartRemoveDarts(() =>
        {
            view.RemoveDartsHint.HideAlertHint();
            ShowThrowHint();
        });
    }

    protected void HideAlerts()
    {
        view.ThrowHint.CloseThrowDartsHint();
        view.NotYourRoundHint.HideAlertHint();
        view.RemoveDartsHint.HideAlertHint();
    }
}
