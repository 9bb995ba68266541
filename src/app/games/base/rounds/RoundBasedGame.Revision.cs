namespace Zuvo.Games;

// Undo and score correction.
public abstract partial class RoundBasedGame
{
    private const int RevisionLogType = 1;

    /// <summary>A correction goes into the system log. Most games leave it out while the machine is offline.</summary>
    protected virtual bool LogsCorrections => PXNetworkMonitor.IsNetworkAvailable;

    protected internal sealed override void ReturnToLastShot() => TakeBack("E00002:回鏢", wholeTurn: false);

    protected internal sealed override void ReturnToLastRound() => TakeBack("E00003:回Round", wholeTurn: true);

    protected internal sealed override void SetModifyScore(int index, int multi, int score, double x, double y)
    {
        if (LogsCorrections)
            PXGameTools.CreateSystemLog(RevisionLogType, "E00001:修改成績");
        PrepareRevision();
        if (CurrentRound[index] is not { } dart)
        {
            OnAddShot(MakeUpDart(multi, score));
            Match.EndRevision();
            return;
        }
        dart.Correct(multi, score, x, y);
        LocalBoard.ReportCorrection(dart, score, PXGameData.GetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, -1));
        OnDartCorrected();
        Match.EndRevision();
    }

    /// <summary>Clears the screen of whatever belongs to darts that are about to change.</summary>
    protected virtual void PrepareRevision()
    {
        ReopenGame();
        Match.BeginRevision();
        Caller.Stop();
        Movies.Drop();
        Tie.Withdraw();
        Frame.HidePlayerHint();
        CancelSwitchPlayer();
    }

    /// <summary>A dart of the current round has changed, so the round is thrown again. See also <see cref="CorrectInPlace"/>.</summary>
    protected virtual void OnDartCorrected() => Match.Replay();

    /// <summary>For a game in which no dart can end a turn early: scores the round as it now stands, without a sound.</summary>
    protected void CorrectInPlace()
    {
        Redraw();
        OnCheckOver();
        Match.ResumeTurn();
    }

    private void TakeBack(string log, bool wholeTurn)
    {
        PXGameTools.CreateSystemLog(RevisionLogType, log);
        int thrower = CurrentTeamPlayer;
        PrepareRevision();
        Match.TakeBack(wholeTurn);
        // The board is someone else's again, or a turn starts afresh: its thrower is called as at any turn's start.
        if (!Match.IsEnded && (CurrentTeamPlayer != thrower || !CurrentRound.Darts.Any()))
            ShowPlayerHint();
    }

    /// <summary>The latest turn that holds a dart, which passes over sides that sat a round out.</summary>
    private (int Side, int Round)? FindLastTurn() => Match.LastTurnWithDarts();
}
