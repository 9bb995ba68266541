namespace Zuvo.Games;

/// <summary>
/// The board at this machine, and the only way from a game to it: its darts (and the simulators', which report as it does) enter
/// the match here, and here the board is paused when a turn closes, cleared, and told of darts taken back or corrected.
/// </summary>
public sealed class LocalBoard : IDartSource
{
    private readonly Func<DartInfo> _newDart;
    private readonly Action<PXDartEventArgs> _onDart;
    private Match? _match;

    /// <param name="newDart">An empty record of the kind the game keeps.</param>
    public LocalBoard(Func<DartInfo> newDart)
    {
        _newDart = newDart;
        _onDart = OnNewDart;
    }

    /// <summary>An accepted dart of this board is about to enter the match.</summary>
    public event Action? Landing;

    /// <summary>Takes a dart in the match's place while it returns true, as an opening show does that lets no dart score.</summary>
    public Func<DartInfo, bool>? HoldsBack { get; set; }

    public bool IsLocal => true;

    /// <summary>The records also keep the segment that the board reported, for a game that needs to know the slice a dart hit.</summary>
    public bool KeepsSegment { get; set; }

    /// <summary>The board is told of darts taken back or corrected, so that it can learn from its mistakes.</summary>
    public bool ReportsRevisions { get; set; } = true;

    private static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    /// <summary>Holds the board's dart reports back until the darts are out.</summary>
    public static void Pause() => PXGameHelperInterface.PauseDartParser();

    /// <summary>Drops whatever darts the board still holds.</summary>
    public static void Clean() => PXGameHelperInterface.CleanDartParser();

    /// <summary>Hands the turn back to the board, keeping the darts that are in it.</summary>
    public static void LightClean() => PXGameHelperInterface.DiDevevDartParser();

    /// <summary>After the option menu or an undo: a full turn waits for its darts to be pulled, any other goes on.</summary>
    public static void Resume(bool turnIsFull)
    {
        if (turnIsFull)
            Pause();
        else
            LightClean();
    }

    public void Attach(Match match)
    {
        _match = match;
        match.TurnClosed += Pause;
        match.DartsTakenBack += ReportReturned;
    }

    /// <summary>Takes the board's darts from the event bus, or no longer.</summary>
    public void Listen(bool listen, object owner)
    {
        if (listen)
            ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, _onDart, owner);
        else
            ZVEventManager.UnregisterEvent(EGameEvent.DART_INFORMATION, _onDart);
    }

    /// <summary>A dart that the board reported. One for a side at the other machine is dropped.</summary>
    public void OnNewDart(PXDartEventArgs shot)
    {
        if (_match is not { } match || !match.Accepts(this))
            return;
        Landing?.Invoke();
        var dart = DartInfo.From(shot, _newDart());
        if (KeepsSegment)
            dart.segment = shot.Segment;
        if (HoldsBack?.Invoke(dart) == true)
            return;
        match.Throw(dart, this);
    }

    /// <summary>Tells the board where a dart that it reported really landed.</summary>
    public void ReportCorrection(DartInfo dart, int score, int ring)
    {
        if (ReportsRevisions)
            Vision?.ReportModifyScore(dart.id, score <= 20 ? score - 1 : -1, ring);
    }

    private void ReportReturned(IReadOnlyList<DartInfo> darts)
    {
        // Darts taken back from a side at the other machine never were in this board.
        if (!ReportsRevisions || _match is not { IsCurrentSideLocal: true })
            return;
        foreach (var dart in darts)
            Vision?.ReportReturnShot(dart.id);
    }
}
