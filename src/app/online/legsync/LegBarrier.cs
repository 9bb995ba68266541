namespace Zuvo.Online;

/// <summary>
/// The barrier of a leg between two machines, on every road: each machine reports where it stands, and after every report the
/// game server tells both where both stand. A report of a state that the leg waits at is owed a notice that shows both there;
/// while none has come, the state is reported again every <see cref="AskAgain"/> seconds, which brings a fresh notice. A notice
/// that shows the other machine gone on from the state that it shared with this one, or at a state that only the passed barrier
/// leads to, while this one still waits there, tells that the notice of both was lost on the way: the barrier counts as passed.
/// </summary>
/// <param name="report">Sends this machine's state to the server.</param>
/// <param name="awaited">The states that the leg waits at until both machines stand there.</param>
/// <param name="beyond">For a state awaited, the state that a machine reports only once both have passed it.</param>
public sealed class LegBarrier(Action<string> report, IReadOnlySet<string> awaited, IReadOnlyDictionary<string, string> beyond) : IDisposable
{
    /// <summary>A report owed its notice is sent again after this many seconds.</summary>
    public const double AskAgain = StallWatch.AskAgain;

    private readonly StallWatch _watch = new();
    private string? _waiting;
    private string? _opponent;

    /// <summary>
    /// Told of each state that is reported again: the leg may ask the other machine again too, as for a reload whose request
    /// may have been lost, or whose notice the other machine heard and went on from.
    /// </summary>
    public Action<string>? Overdue { get; set; }

    /// <summary>
    /// Whether the reports again are slowed, each wait twice the one before: while the other machine is away, no notice of both
    /// can come, and asking every few seconds only loads the server.
    /// </summary>
    public Func<bool>? Slows { get; set; }

    /// <summary>The state this machine reported last.</summary>
    public string Reported { get; private set; } = "";

    /// <summary>The state this machine waits at for the other, if any.</summary>
    public string? Waiting => _waiting;

    /// <summary>Reports a state; one that the leg waits at is reported again until its notice comes.</summary>
    public void Report(string state)
    {
        Reported = state;
        _waiting = awaited.Contains(state) ? state : null;
        report(state);
        if (_waiting is { } waiting)
            _watch.Watch(() => _waiting == waiting, () => Again(waiting), Slows);
        else
            _watch.Stop();
    }

    /// <summary>
    /// A notice of where both machines stand. Gives the state that both have passed although no notice showed both there: this
    /// machine waits at it, and the other is beyond it, or the last notice showed the other machine there too and this one shows
    /// it gone on.
    /// </summary>
    public string? Heard(string self, string opponent)
    {
        string? before = _opponent;
        _opponent = opponent;
        if (_waiting is not { } waiting)
            return null;
        if (self == waiting && opponent == waiting)
        {
            Stop();
            return null;
        }
        bool goneOn = before == waiting && opponent != waiting;
        if (self != waiting || !(goneOn || beyond.GetValueOrDefault(waiting) == opponent))
            return null;
        ZVDebuger.Log($"The other machine has gone on from \"{waiting}\", where this one waits: the notice of both was lost, and the barrier is passed.");
        Stop();
        return waiting;
    }

    /// <summary>Nothing more is owed: the leg has left the barrier.</summary>
    public void Stop()
    {
        _waiting = null;
        _watch.Stop();
    }

    public void Dispose() => Stop();

    private void Again(string waiting)
    {
        ZVDebuger.Log($"No notice shows both machines at \"{waiting}\" yet: it is reported again.");
        report(waiting);
        Overdue?.Invoke(waiting);
    }
}
