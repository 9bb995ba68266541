namespace Zuvo.Online;

/// <summary>Where the match center stands on the way from its board of sets to a set's battle login.</summary>
public enum MatchCenterState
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

/// <summary>
/// The match center's moves, each named for what causes it. A chosen set goes back to the board when its start comes to nothing
/// or goes on to the payment; a set in its battle login goes back when the battle loads again; leaving ends every step.
/// </summary>
public sealed class MatchCenterFlow
{
    private static readonly Dictionary<MatchCenterState, MatchCenterState[]> Moves = new()
    {
        [MatchCenterState.Board] = [MatchCenterState.SetChosen, MatchCenterState.BattleLogin, MatchCenterState.Leaving],
        [MatchCenterState.SetChosen] = [MatchCenterState.Board, MatchCenterState.Leaving],
        [MatchCenterState.BattleLogin] = [MatchCenterState.Board, MatchCenterState.Leaving],
        [MatchCenterState.Leaving] = [],
    };

    private readonly ScreenState<MatchCenterState> _state = new(nameof(OnlineLeagueMatchCenterController), MatchCenterState.Board, Moves);

    public MatchCenterState Current => _state.Current;

    public bool IsSetChosen => _state.Is(MatchCenterState.SetChosen);

    public bool InBattleLogin => _state.Is(MatchCenterState.BattleLogin);

    public bool IsLeaving => _state.Is(MatchCenterState.Leaving);

    /// <summary>The screen opens: whatever it was doing before is over.</summary>
    public void Open() => _state.Reset(MatchCenterState.Board, "opened");

    /// <summary>A click on the current set of the board.</summary>
    public void ChooseSet() => _state.MoveTo(MatchCenterState.SetChosen, "a set was chosen");

    /// <summary>The chosen set's start came to nothing (declined, lapsed, answered elsewhere) or goes on to the payment.</summary>
    public void DropChosenSet(string why)
    {
        if (IsSetChosen)
            _state.MoveTo(MatchCenterState.Board, why);
    }

    /// <summary>The set goes to its payment, or, taken up again after an interruption, straight to its battle login.</summary>
    public void EnterBattleLogin(string why) => _state.MoveTo(MatchCenterState.BattleLogin, why);

    /// <summary>
    /// The battle loads again, or a withdrawal holds the set back after a reconnect: the set is no longer in its battle login. A
    /// set chosen here stays chosen, as its invitation may still run.
    /// </summary>
    public void LeaveBattleLogin(string why)
    {
        if (InBattleLogin)
            _state.MoveTo(MatchCenterState.Board, why);
    }

    public void Leave() => _state.MoveTo(MatchCenterState.Leaving, "leaving the league");
}
