using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

// Turns: the throw hint, the board's darts, the confirm key and the change of thrower.
public abstract partial class BeerGameController
{
    private const int CoinErrorLogType = 3;

    /// <summary>How often the frame looks whether a game's show has ended.</summary>
    private const float ShowPoll = 0.1f;

    private bool _awaitingStart;
    private bool _showHeldSwitch;

    private void BeginTurn(bool first = false)
    {
        KeysAreLocked = true;
        if (!first)
        {
            bool lastRound = Match.Round == TotalRounds - 1 && TotalRounds > 1 && Match.Side == 0;
            PartySounds.Play(lastRound ? PartySounds.LastRound : PartySounds.ChangePlayer);
        }
        LocalBoard.Clean();
        OnTurnBegun();
        Refresh();
        if (!CallsThrowerWhenOpen)
            CallThrower();
        AwaitReady(ReadyDelay);
    }

    private void CallThrower()
    {
        Frame.ShowHint(string.Format("A00509".ToLocalization(), NameOf(Thrower)));
        Invoke(CloseThrowHint, HintStay);
    }

    /// <summary>Darts and keys count after the delay, or, in a game that sets its turns up itself, once it calls <see cref="OpenTurn"/>.</summary>
    private void AwaitReady(float delay)
    {
        _awaitingStart = StartsTurnsItself;
        if (!_awaitingStart)
            Invoke(Ready, delay);
    }

    /// <summary>A game that sets its turns up itself says that the thrower may throw.</summary>
    protected void OpenTurn()
    {
        _awaitingStart = false;
        if (CallsThrowerWhenOpen)
            CallThrower();
        Ready();
    }

    /// <summary>A game that sets its turns up itself takes darts again at once, and the keys only once they have had time to settle.</summary>
    protected void OpenTurn(float keysAfter)
    {
        _awaitingStart = false;
        if (CallsThrowerWhenOpen)
            CallThrower();
        RegisterGameEvent();
        Invoke(Ready, keysAfter);
    }

    private void Ready()
    {
        KeysAreLocked = false;
        RegisterGameEvent();
    }

    private void CloseThrowHint()
    {
        if (!Match.IsTurnOver && !Match.IsEnded)
            Frame.ShowHint("");
    }

    private void RegisterGameEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        _board.Listen(!_awaitingStart, this);
    }

    /// <summary>Charges the party once, at the first dart that really landed on the board.</summary>
    private void CheckIsPlay(DartInfo dart)
    {
        if (Party.isDeduction || dart.x == MISS_LOCATION || dart.y == MISS_LOCATION)
            return;
        Party.isDeduction = true;
        Party.Save();
        float income = ZVCoinAcceptor.GetAvgPerCoinValue() * Party.requireCredits;
        ZVCoinAcceptor.Charge(Party.requireCredits, (API_INSERT_COIN, PXGameTools.CoinLogRecord(income)));
        PXGameTools.CreateLocalLog(
            "Coin", PXGameTools.UtcDateStamp + "playGameLog", $"GameType: {ZVBeerDetailModel.GameTypeId} ,PlayerCount: {TotalTeams} ,cost: {income}");
        if (ZVCoinAcceptor.getCoinErrorCount() is var errors and > 0)
        {
            PXGameTools.CreateSystemLog(CoinErrorLogType, $"E00009:AddCoin異常 coinErrorCount : {errors}");
            ZVCoinAcceptor.setCoinErrorCount(0);
        }
    }

    /// <summary>Ends the turn early with misses, changes the thrower at a closed turn, and leaves a finished game.</summary>
    public void DealConfirmButton()
    {
        if (Match.IsEnded && !IsShowing && Outcome is not null && (!KeysAreLocked || LeavesBeforeGameOver))
        {
            LeaveGame();
            return;
        }
        if (KeysAreLocked || IsShowing || Match.IsEnded)
            return;
        CancelInvoke(nameof(ShowChangePlayerHint));
        if (!Match.IsTurnOver)
        {
            KeysAreLocked = true;
            IsFilling = true;
            Match.FillTurn(Miss);
            IsFilling = false;
            OnFilled();
            if (!Match.IsEnded)
                Invoke(SwitchAfterShow, FillSwitchDelay);
            return;
        }
        KeysAreLocked = true;
        SwitchPlayer();
    }

    private DartInfo Miss()
    {
        var miss = NewDart();
        (miss.multiply, miss.score, miss.skipSound, miss.time) = (0, 0, true, PXGameTools.UtcNowText);
        return miss;
    }

    // A turn filled with misses may still be playing its show; the next thrower comes a moment after it ends.
    private void SwitchAfterShow()
    {
        if (IsShowing)
        {
            _showHeldSwitch = true;
            Invoke(SwitchAfterShow, ShowPoll);
            return;
        }
        if (_showHeldSwitch)
        {
            _showHeldSwitch = false;
            Invoke(SwitchPlayer, KeyLock);
            return;
        }
        SwitchPlayer();
    }

    private void SwitchPlayer()
    {
        if (Match.IsEnded)
            return;
        Frame.ShowHint("");
        if (Match.NextSide())
            BeginTurn();
    }

    private void OnTurnClosed()
    {
        LocalBoard.Pause();
        if (!Match.IsLastTurn)
            Invoke(ShowChangePlayerHint, ChangeHintDelay);
    }

    private void ShowChangePlayerHint()
    {
        if (IsShowing)
            Invoke(ShowChangePlayerHint, ShowPoll);
        else if (Match.IsTurnOver && !Match.IsEnded)
            Frame.ShowCall("A00771".ToLocalization());
    }

    private void OnEnded()
    {
        CancelInvoke(nameof(ShowChangePlayerHint));
        Outcome = Score();
        OnFinished(Outcome);
        Refresh();
        KeysAreLocked = true;
        Invoke(GameOver, GameOverDelay);
    }

    private void GameOver()
    {
        if (!Match.IsEnded)
            return;
        if (IsShowing)
        {
            Invoke(GameOver, ShowPoll);
            return;
        }
        Frame.ShowCall("A00767".ToLocalization());
        KeysAreLocked = false;
        OnGameOver();
    }
}
