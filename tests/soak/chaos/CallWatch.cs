namespace Zuvo.Soak.Tests;

/// <summary>
/// On one machine, watches from the end of a turn for the next thrower's call: the moment his name and "to throw" come into
/// sight, frame by frame, whatever the run is doing meanwhile.
/// </summary>
internal static class CallWatch
{
    // Each machine has its own copy of these.
    private static TaskHandle _task = TaskHandle.Ended;
    private static double _from;
    private static double? _seen;

    /// <summary>
    /// How long the call took since the watch began, for a caller who has just seen it: a call that came into sight after the
    /// watch's look in the frame counts from now. Null with no watch, as on a machine restarted since.
    /// </summary>
    public static double? Waited => _seen is { } seen ? seen - _from : _task.IsRunning ? Time.Now - _from : null;

    /// <summary>Begins to watch for the call of the team's player at the board.</summary>
    public static void Start(int team)
    {
        _task.Kill();
        (_from, _seen) = (Time.Now, null);
        _task = Tasks.Run(Watch(team));
    }

    public static void Stop()
    {
        _task.Kill();
        _seen = null;
        _from = double.NaN;
    }

    /// <summary>Whether this machine's screen calls the player of the team who is at the board.</summary>
    public static bool Calls(int team) => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        && Machine.Shows(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), game.Players.NameOrNumber(game.Leg.Setup.Players.ThrowerOf(team, game.Leg.CurrentRound))));

    private static IEnumerator<Wait> Watch(int team)
    {
        yield return Wait.Until(() => Calls(team));
        _seen = Time.Now;
    }
}
