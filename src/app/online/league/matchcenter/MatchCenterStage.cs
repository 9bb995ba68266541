namespace Zuvo.Online;

/// <summary>Where the match center stands on the way from its board of sets to a set's battle login.</summary>
public enum MatchCenterStage
{
    /// <summary>The battle is loaded, or loads, and its sets are offered: a click on the current set chooses it.</summary>
    Board,

    /// <summary>A set was chosen here and its start is under way: the invitation of the other team, or the make-up check.</summary>
    SetChosen,

    /// <summary>The set has gone on to its payment and the battle login.</summary>
    BattleLogin,

    /// <summary>The players are on their way out of the league; only a new opening brings the board back.</summary>
    Leaving,
}

/// <summary>The match center's stage and every way from one stage to another.</summary>
public sealed class MatchCenterFlow
{
    public MatchCenterStage Stage { get; private set; }

    public bool IsSetChosen => Stage == MatchCenterStage.SetChosen;

    public bool InBattleLogin => Stage == MatchCenterStage.BattleLogin;

    public bool IsLeaving => Stage == MatchCenterStage.Leaving;

    /// <summary>The screen opens: whatever it was doing before is over.</summary>
    public void Open() => Stage = MatchCenterStage.Board;

    /// <summary>A click on the current set of the board.</summary>
    public void ChooseSet()
    {
        if (Stage == MatchCenterStage.Board)
            Stage = MatchCenterStage.SetChosen;
    }

    /// <summary>The chosen set's start came to nothing (declined, lapsed, answered elsewhere) or goes on to the payment.</summary>
    public void DropChosenSet()
    {
        if (Stage == MatchCenterStage.SetChosen)
            Stage = MatchCenterStage.Board;
    }

    /// <summary>The set goes to its payment, or, taken up again after an interruption, straight to its battle login.</summary>
    public void EnterBattleLogin()
    {
        if (Stage != MatchCenterStage.Leaving)
            Stage = MatchCenterStage.BattleLogin;
    }

    /// <summary>
    /// The battle loads again, or a withdrawal holds the set back after a reconnect: the set is no longer in its battle login. A
    /// set chosen here stays chosen, as its invitation may still run.
    /// </summary>
    public void LeaveBattleLogin()
    {
        if (Stage == MatchCenterStage.BattleLogin)
            Stage = MatchCenterStage.Board;
    }

    public void Leave() => Stage = MatchCenterStage.Leaving;
}
