namespace Zuvo.Games;

/// <summary>
/// The select key during play and the hand-over to the next side: it fills a turn ended early with misses, calls the next
/// thrower or the last round, and holds the keys while he steps up.
/// </summary>
public sealed class TurnSwitch(ZVGameParentClass game)
{
    /// <summary>The one delayed step of the turn: the switch hint, the error hint or the end of the last-round hint.</summary>
    public TurnCall Call { get; } = new(game);

    /// <summary>Asks the player to take his darts out and press select, unless he has already or an award is still showing.</summary>
    public void CheckSwitchPlayerHint()
    {
        var match = game.Match;
        if (game._isButtonClick || match.IsEnded || !match.IsTurnOver || game.Movies.IsPlaying)
            return;
        LampSwitch.LightBlue(true);
        Call.Begin(game.RemoveDartsDelay, () => game.Frame.Hint.ShowSwitch(game.CanLocalControl()));
    }

    public void OnClearDart()
    {
        if (game.CloseWhatCoversTheGame())
            return;
        if (game.KeysAreLocked || game.Match.IsEnded || game.OptionShowing || !game.CanLocalControl() || game.CurrentRound.HasError())
            return;
        game._canPlayGameOn = false;
        game.OnNetworkClearDart();
    }

    /// <summary>Select during play: moves on from a turn that is over, and first fills any other with misses.</summary>
    public void OnNetworkClearDart()
    {
        game._isButtonClick = true;
        if (game.Match.IsTurnOver)
        {
            DelaySwitchPlayer();
            return;
        }
        FillWithMisses();
        if (game.HoldsTurn)
        {
            game._isButtonClick = false;
            game.CheckSwitchPlayerHint();
        }
        else if (!game.Match.IsEnded)
        {
            game.Invoke(DelaySwitchPlayer, game.EarlySelectSeconds, nameof(DelaySwitchPlayer));
        }
    }

    public void FillWithMisses()
    {
        ZVSoundService.PlayRemoveDartConfirmSound();
        LocalBoard.Pause();
        game.Match.FillTurn(() =>
        {
            game.Darts.Count();
            return game.BlankDart();
        });
    }

    /// <summary>Brings the next side up, and frees the keys once it has been announced.</summary>
    public void DelaySwitchPlayer()
    {
        var match = game.Match;
        game.Movies.Close();
        CancelSwitchPlayer();
        int round = match.Round;
        game.OnSwitchPlayer();
        if (match.IsEnded)
            return;
        game.PaintAhead();
        game.ShowPlayerHint();
        if (match.Round != round && match.Round == game.TotalRounds - 1)
        {
            ZVSoundService.PlayLastRoundSound();
            game.Frame.Hint.ShowMessage(PXSystemDefine.WORD_ID_HINT_LAST_ROUND);
            Call.Begin(game.LastRoundHintSeconds, HideLastRoundHint);
        }
        else
        {
            game.AnnounceThrower();
            game.Invoke(game.DelayResetButton, game.SwitchLockSeconds, nameof(ZVGameParentClass.DelayResetButton));
        }
    }

    public void CancelSwitchPlayer()
    {
        Call.Cancel();
        game.Frame.Hint.Hide();
        game.Match.OpenTurn();
    }

    /// <summary>Moves the position to the next side that throws, or ends the game when there is none.</summary>
    public void OnSwitchPlayer()
    {
        var match = game.Match;
        if (match.IsEnded)
            return;
        LocalBoard.Clean();
        LampSwitch.LightBlue(false);
        if (match.IsLastTurn)
        {
            match.Finish();
            return;
        }
        CancelSwitchPlayer();
        game.Movies.Drop();
        match.NextSide();
    }

    /// <summary>Shows what the dart just settled leaves: the turn goes on, is over, or holds a dart that could not be read.</summary>
    public void OnDartSettled()
    {
        if (!game.Match.IsTurnOver)
            return;
        if (game.CurrentRound.HasError())
            Call.Begin(0.5f, ShowErrorHint);
        else
            game.OnTurnOver();
    }

    private void ShowErrorHint()
    {
        if (game.ErrorNoticeChannel is { } channel)
            GameSounds.Play(ZVBundleRootDefine.remove_dart_notice_assets_name, channel);
        game.Frame.Hint.ShowProblem(
            PXSystemDefine.WORD_ID_HINT_MODIFY_UNKNOW_SCORE, game.CanLocalControl() ? "" : PXSystemDefine.WORD_ID_HINT_PRESS_2_SWITCH_4);
    }

    private void HideLastRoundHint()
    {
        game.Frame.Hint.Hide();
        game._isButtonClick = false;
    }
}
