namespace Zuvo.Games;

// Undo and score correction.
public abstract partial class RoundBasedGame
{
    private const int RevisionLogType = 1;

    /// <summary>The board is told of darts that are taken back or corrected, so that it can learn from its mistakes.</summary>
    protected virtual bool ReportsRevisions => true;

    /// <summary>A correction goes into the system log. Most games leave it out while the machine is offline.</summary>
    protected virtual bool LogsCorrections => PXNetworkMonitor.IsNetworkAvailable;

    private ZVDartsManager? Vision => ReportsRevisions ? ZodoRovavGameCore.GetSystem<ZVDartsManager>() : null;

    protected sealed override void ReturnToLastShot() => TakeBack("E00002:回鏢", wholeTurn: false);

    protected sealed override void ReturnToLastRound() => TakeBack("E00003:回Round", wholeTurn: true);

    protected sealed override void SetModifyScore(int index, int multi, int score, double x, double y)
    {
        if (LogsCorrections)
            PXGameTools.CreateSystemLog(RevisionLogType, "E00001:修改成績");
        PrepareRevision();
        if (CurrentRound[index] is not { } dart)
        {
            OnAddShot(MakeUpDart(multi, score));
            return;
        }
        dart.Correct(multi, score, x, y);
        int ring = PXGameData.GetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, -1);
        Vision?.ReportModifyScore(dart.id, score <= 20 ? score - 1 : -1, ring);
        OnDartCorrected();
    }

    /// <summary>Clears the screen of whatever belongs to darts that are about to change.</summary>
    protected virtual void PrepareRevision()
    {
        ReopenGame();
        Caller.Stop();
        Movies.Drop();
        Tie.Withdraw();
        Frame.HidePlayerHint();
        CancelSwitchPlayer();
    }

    /// <summary>A dart of the current round has changed, so the round is thrown again. See also <see cref="CorrectInPlace"/>.</summary>
    protected virtual void OnDartCorrected()
    {
        var darts = CurrentRound.Darts.ToArray();
        OnSetGameState(_currentTeam, _currentRound, 0);
        foreach (var dart in darts)
            PlayShot(dart);
    }

    /// <summary>For a game in which no dart can end a turn early: scores the round as it now stands, without a sound.</summary>
    protected void CorrectInPlace()
    {
        Redraw();
        OnCheckOver();
        _switchingPlayer = !_isGameFinish && _currentShot == RoundInfo.Slots;
    }

    private void TakeBack(string log, bool wholeTurn)
    {
        PXGameTools.CreateSystemLog(RevisionLogType, log);
        PrepareRevision();
        if (FindLastTurn() is not var (side, round))
            return;
        var darts = _gameInfo[side].roundInfo[round].Darts.ToArray();
        int kept = wholeTurn ? 0 : darts.Length - 1;
        foreach (var dart in darts[kept..])
            Vision?.ReportReturnShot(dart.id);
        OnSetGameState(side, round, kept);
    }

    /// <summary>The latest turn that holds a dart, which passes over sides that sat a round out.</summary>
    private (int Side, int Round)? FindLastTurn()
    {
        for (int turn = (_currentRound * TotalTeams) + _currentTeam; turn >= 0; turn--)
        {
            if (_gameInfo[turn % TotalTeams].roundInfo[turn / TotalTeams].Darts.Any())
                return (turn % TotalTeams, turn / TotalTeams);
        }
        return null;
    }
}
