namespace Zuvo.Online;

/// <summary>
/// The states a leg between two machines reports at its barrier, as its competition's server names them. The steps are the same
/// on every road; only their names differ.
/// </summary>
/// <param name="Playing">Both play the leg, after its set-up or a reload.</param>
/// <param name="Ready">This machine's darts are all stored, and it waits to fetch the leg.</param>
/// <param name="DrawCorkReady">The leg ended level, and the draw bull-off waits for both.</param>
/// <param name="GameOver">The leg's end was confirmed.</param>
/// <param name="GameResult">The leg's records are written, and the result screen waits for both.</param>
/// <param name="CorkReady">A machine sits in the draw bull-off.</param>
public sealed record LegStates(string Playing, string Ready, string DrawCorkReady, string GameOver, string GameResult, string CorkReady)
{
    /// <summary>The states that the leg waits at until both machines stand there.</summary>
    public IReadOnlySet<string> Awaited => new HashSet<string> { Ready, DrawCorkReady, GameOver, GameResult };

    /// <summary>This road's name of a state that the leg's engine reports in the global match's words; null for any other.</summary>
    public string? FromEngine(string status) => status switch
    {
        GlobalMatchCommonFields.NETWORK_IS_PLAYING_GAME => Playing,
        GlobalMatchCommonFields.NETWORK_READY_FOR_RESUME => Ready,
        GlobalMatchCommonFields.NETWORK_DRAW_CORK_READY => DrawCorkReady,
        GlobalMatchCommonFields.NETWORK_GAME_OVER => GameOver,
        GlobalMatchCommonFields.NETWORK_GAME_RESULT => GameResult,
        _ => null,
    };

    /// <summary>For a state awaited, the state that a machine reports only once both have passed it.</summary>
    public IReadOnlyDictionary<string, string> Beyond => new Dictionary<string, string> { [GameOver] = GameResult };
}

/// <summary>A notice of where both machines stand at the barrier.</summary>
/// <param name="Self">This machine's state.</param>
/// <param name="Opponent">The other machine's state.</param>
/// <param name="Shared">The state that both share, when they do.</param>
/// <param name="CodesAgree">Whether the codes that came with the states agree; true where no code comes.</param>
public sealed record LegNotice(string Self, string Opponent, string? Shared, bool CodesAgree = true)
{
    public bool AllEqual => Shared is not null;

    public bool Holds(string state) => Self == state || Opponent == state;
}
