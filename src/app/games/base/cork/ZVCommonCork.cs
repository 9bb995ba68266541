/*
 * Drives a bull-off as a small state machine: events and timers move _phase, and each step asks
 * the contest who is up and who won. After Init and the opening pause, a dart in Waiting leads to
 * DartIn, Level or Decided, depending on whether sides are left to throw and whether the round
 * separates them. Select then calls the next side, starts a re-throw or confirms the result.
 * CloseCork hands _corkOrder to the manager and ends the run, so that array must be filled before
 * it is called.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>Runs one local bull-off under a rule: takes its darts and keys, and tells the screen and the manager what happened.</summary>
public abstract class ZVCommonCork(ZVCorkManager manager, CorkRule rule) : Component
{
    private const float OpeningTime = 2;
    private const float VerdictTime = 2;
    private const float WalkBackTime = 3;
    private const float Beat = 0.5f;

    private readonly CorkContest _contest = new(rule, CorkSides.Read().Count, Platform.Random);
    private CorkSides _sides = CorkSides.Read();
    private int[] _corkOrder = [];
    private Phase _phase;

    private enum Phase
    {
        Opening,
        Waiting,
        DartIn,
        Level,
        RethrowOffered,
        Decided,
        ResultShown,
        Closing,
    }

    /// <summary>No dart has landed yet, so the order and the rule may still change.</summary>
    public bool IsUntouched { get; private set; } = true;

    public bool DecidesOrder => manager.CorkMode == (int)CorkEventMode.ORDER_CORK;

    /// <summary>Whether a re-throw gives the players time to walk back before it calls the first of them.</summary>
    protected virtual bool PausesBeforeRethrow => true;

    private CorkView View => manager.View;

    public void Init()
    {
        View.Clear();
        View.Boxes.Show(_sides);
        manager.ChangePlayerCallBack(_contest.Side);
        PXGameHelperInterface.CleanDartParser();
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelect, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);

        Enter(Phase.Opening);
        View.Hint.RemoveAllHint();
        View.Hint.Enqueue(new(WORD_ID_START_CORK_HINT.ToLocalization()));
        CorkSounds.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        Invoke(StartCork, OpeningTime);
    }

    /// <summary>
    /// With two sides the draw can only give [1, 0], a plain swap; with three, slot 1 or 2 comes
    /// first and the rest are shuffled. The sides must be read again after the change, or the boxes
    /// and the hint would show the old names.
    /// </summary>
    public void RandomCorkOrder()
    {
        manager.ChangePlayerOrder(CorkContest.RandomOrder(_sides.Count, Platform.Random));
        _sides = CorkSides.Read();
        View.Boxes.Show(_sides);
        View.Boxes.Light(_contest.Side);
        ShowCorkHint();
    }

    /// <summary>Ends the bull-off with the sides as they stand.</summary>
    public void SkipCork()
    {
        CancelInvoke();
        // The identity order, such as [0, 1, 2], keeps the sides where they are when CloseCork
        // passes it on.
        _corkOrder = [.. Enumerable.Range(0, _sides.Count)];
        // Closing is entered before the one-frame wait, so a dart or key that arrives meanwhile is
        // ignored.
        Enter(Phase.Closing);
        StartTask(CloseNextFrame());

        IEnumerator<Wait> CloseNextFrame()
        {
            yield return Wait.NextFrame;
            CloseCork();
        }
    }

    /// <summary>Takes back the last dart of the round, and with it any result.</summary>
    public void ReturnShot()
    {
        if (_phase is Phase.Decided or Phase.ResultShown)
            manager.CancelOverCallBack();
        if (_contest.Undo())
        {
            CancelInvoke();
            StopTasks();
            View.RemoveDart(_contest.Side);
            PXGameHelperInterface.CleanDartParser();
            // Set directly rather than through Enter, because the word for the select key depends
            // on IsUntouched, which is only updated below.
            _phase = Phase.Waiting;
            manager.ChangePlayerCallBack(_contest.Side);
            View.Hint.RemoveAllHint();
            ShowCorkHint(Beat);
        }
        IsUntouched = _contest.IsFirstTurn;
        Enter(_phase);
    }

    public void OnQuitGame()
    {
        Stop();
        manager.OptionQuitGame();
    }

    protected override void OnDisabled() => Stop();

    private void Stop()
    {
        _phase = Phase.Closing;
        CancelInvoke();
        ZVEventManager.UnregisterEvent(this);
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        // The guard covers both Opening and Waiting: before the first dart of an order bull-off
        // the skip word appears, but without the prompt button.
        View.ShowConfirm(phase switch
        {
            Phase.Opening or Phase.Waiting when IsUntouched && DecidesOrder => WORD_ID_LEAGUE_CORK_SKIP_CORK,
            Phase.ResultShown => WORD_ID_HINT_TO_START_GAME,
            Phase.DartIn or Phase.RethrowOffered => CorkView.NextWord,
            _ => "",
        }, prompt: phase is Phase.DartIn or Phase.RethrowOffered or Phase.ResultShown);
    }

    private void StartCork()
    {
        Enter(Phase.Waiting);
        ShowCorkHint();
    }

    private void OnNewDart(ZVEventArgs args)
    {
        // A dart that counts ends Waiting, so a second one from the same side is dropped until
        // select calls the next side.
        if (_phase != Phase.Waiting || manager.OptionShowing || args is not PXDartEventArgs shot)
            return;
        IsUntouched = false;
        var dart = DartInfo.From<DartInfo>(shot);
        // The contest may move a tied dart outwards: under the regular rule, side 1 matching an
        // earlier 30.0 mm is stored at 30.2 or 30.4. The screen gets this stored throw, so its
        // figures agree with the ranking.
        var counted = _contest.Throw(CorkThrow.Of(dart));
        View.ShowDart(_contest.Side, dart, counted, rule.Measures(counted));
        View.Hint.RemoveAllHint();
        StartTask(CorkSounds.DartSound(dart.score, dart.multiply));

        if (!_contest.IsLastTurn)
        {
            Enter(Phase.DartIn);
            View.Hint.Enqueue(new(WORD_ID_LEAGUE_CORK_REMOVE_DARTS.ToLocalization(), Delay: Beat));
        }
        else if (_contest.Order is { } order)
        {
            // Order is non-null only once the last side has thrown and the round separates them:
            // under the pro rule 50 against 25 gives a winner, while 25 against 25 leads to the
            // re-throw below.
            _corkOrder = order;
            Enter(Phase.Decided);
            PXGameHelperInterface.PauseDartParser();
            Invoke(OnCorkFinished, VerdictTime);
        }
        else
        {
            Enter(Phase.Level);
            View.Hint.Enqueue(new(WORD_ID_LEAGUE_CORK_REMOVE_DARTS.ToLocalization(), Active: true));
            Invoke(OfferRethrow, VerdictTime);
        }
    }

    private void OnSelect()
    {
        if (manager.OptionShowing)
            return;
        switch (_phase)
        {
            case Phase.Opening or Phase.Waiting when IsUntouched && DecidesOrder:
                SkipCork();
                break;
            case Phase.DartIn:
                _contest.NextTurn();
                CallSide(pause: true);
                break;
            case Phase.RethrowOffered:
                // With two sides, a round thrown 0, 1 is followed by one thrown 1, 0.
                _contest.NextRound();
                View.Clear();
                CallSide(PausesBeforeRethrow);
                break;
            case Phase.ResultShown:
                CloseCork();
                break;
        }
    }

    private void DealBackButton()
    {
        if (_phase == Phase.Closing || manager.OptionShowing)
            return;
        View.Option.Open(this);
        ZVSoundService.PlayBackButtonSound();
    }

    /// <summary>
    /// Opens Waiting at once, so a dart counts even while the wait message stands; the pause only
    /// delays the throw hint, by 3 seconds instead of 0.5.
    /// </summary>
    private void CallSide(bool pause)
    {
        PXGameHelperInterface.CleanDartParser();
        ZVSoundService.PlaySwitchPlayerSound();
        Enter(Phase.Waiting);
        manager.ChangePlayerCallBack(_contest.Side);
        View.Hint.RemoveAllHint();
        if (pause)
            View.Hint.Enqueue(new(WORD_ID_PLEASE_WAIT.ToLocalization()));
        ShowCorkHint(pause ? WalkBackTime : Beat);
    }

    private void ShowCorkHint(float delay = 0) => View.Hint.Enqueue(new(
        string.Format(WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), _sides.NameOf(_contest.Side)), ShowIcon: true, Delay: delay));

    private void OfferRethrow()
    {
        Enter(Phase.RethrowOffered);
        View.Hint.Enqueue(new(WORD_ID_LEAGUE_CORK_THROW_AGAIN.ToLocalization(), Delay: 0.2f));
    }

    private void OnCorkFinished()
    {
        CorkSounds.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL);
        Enter(Phase.ResultShown);
        string wins = DecidesOrder ? WORD_ID_LEAGUE_CORK_WINS_ORDER_BULL : WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL;
        View.Hint.Enqueue(new($"{_sides.NameOf(_corkOrder[0])} {wins.ToLocalization()}", Active: true));
        manager.OnShowWinnerCallBack(_corkOrder);
    }

    private void CloseCork()
    {
        ZVSoundService.PlayOnClickSound();
        // Stop comes first because in an order bull-off the finish callback destroys this
        // component. The order is changed before that callback, so its listeners find the sides
        // already rearranged.
        Stop();
        manager.ChangePlayerOrder(_corkOrder);
        manager.OnCorkFinishedCallBack();
    }
}
