using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// What a screen of a team battle lends to <see cref="BattleStanding"/>: how it stops, what it says, and how it lets go of
/// itself once the battle goes on from its start.
/// </summary>
public sealed record StandingScreen
{
    /// <summary>Shows a word on the screen's own notice line.</summary>
    public required Action<string> Tell { get; init; }

    /// <summary>The screen stops taking keys and its own timers; the battle is about to go on elsewhere.</summary>
    public required Action Hold { get; init; }

    /// <summary>The screen's own teardown as the battle leaves it: cameras, loading picture, its payment.</summary>
    public Action? Leaving { get; init; }

    /// <summary>Runs once the competition's menus have been told, for a screen that must go away with the battle.</summary>
    public Action? Left { get; init; }

    /// <summary>
    /// Takes the word of a wait for the other machine's greeting away again, once it came or the wait ran out; by default the
    /// notice line is emptied.
    /// </summary>
    public Action? Untell { get; init; }
}

/// <summary>Which of the other machine's states at the battle's start make a screen wait for its greeting.</summary>
public enum StartSeen
{
    /// <summary>None: the screen hears of the start by a greeting alone.</summary>
    Nothing,

    /// <summary>A state that only the start reports.</summary>
    OnlyItsOwn,

    /// <summary>
    /// The state that the start reports as it opens, and not one that only the start reports: for a screen that the start
    /// may lead straight to, but before which nothing else reports the opening state.
    /// </summary>
    AsItOpens,
}

/// <summary>
/// Where a team battle stands, for every screen of the battle. A greeting from the battle's start (its check-in or login) names
/// the run of the machine that sent it (<see cref="MachineRun"/>), and that alone tells a restart: one from a new run shows
/// that the other machine started again, and the battle follows it to the start; one from a run heard of before, stray, late,
/// repeated or from a machine that followed this one, changes nothing, and neither does one that names no run. What the server
/// has of the other machine never tells: a machine that went back to the start to follow this one reports from there too. So
/// where the server's notice shows the other machine at the start while this one has heard no run of it yet, the screen waits
/// for its greeting, saying so with a countdown and keeping its keys, and goes on as it was when none came. Once it follows, the
/// screen says that the battle goes on from the start, lets go of the server's client and the competition's menus take the
/// battle up again where the server has it. Nothing says the server went away, because it did not. The league and the
/// tournament give only their server's form.
/// </summary>
public abstract class BattleStanding
{
    /// <summary>How long a screen waits for the greeting of a machine that the server has at the start, whose run is not known.</summary>
    public const int GreetingWait = 15;

    /// <summary>How long the screen shows why it leaves before it goes to the battle's start.</summary>
    public const float FollowSeconds = 5;

    /// <summary>The word of the wait for a greeting, with the seconds left.</summary>
    public const string AwaitsGreetingWord = "battle.standing.awaitsGreeting";

    private readonly TeamBarrierIds _ids;
    private readonly StandingScreen _screen;
    private TaskHandle _wait = TaskHandle.Ended;
    private TaskHandle _follow = TaskHandle.Ended;

    protected BattleStanding(TeamBarrierIds ids, StandingScreen screen)
    {
        _ids = ids;
        _screen = screen;
    }

    /// <summary>The other machine is back at the battle's start, and this screen follows it there.</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>
    /// Which states of the other machine show it at the start, so that the screen waits for its greeting where its run is not
    /// known. A screen that the start itself leads to may still hear the other machine's state from there, and waits on none.
    /// </summary>
    public StartSeen Unasked { get; set; } = StartSeen.OnlyItsOwn;

    /// <summary>The screen waits for the greeting of a machine that the server has at the start.</summary>
    public bool IsAsking => _wait.IsRunning;

    /// <summary>The battle's client, while there is one.</summary>
    protected abstract TeamServerClient? Client { get; }

    /// <summary>The word that says the other machine is back at the start and that the battle goes on from there.</summary>
    public abstract string BackWord { get; }

    /// <summary>The other machine's greeting from the battle's start, when a pass message is one.</summary>
    protected abstract JObject? Greeting(string[] fields, string opponentTeamId, string selfTeamId);

    /// <summary>A state under the battle's key that only the start reports.</summary>
    protected abstract bool StandsAtStart(string state);

    /// <summary>The state that the start reports as it opens; other screens may report it too.</summary>
    protected abstract bool OpensAt(string state);

    /// <summary>Takes the client away.</summary>
    protected abstract void RemoveClient();

    /// <summary>Tells the competition's menus to take the battle up again from its start.</summary>
    protected abstract void TellMenusToStart();

    /// <summary>A pass message: true when it was the start's greeting, which this takes.</summary>
    public bool OnPassMessage(string[] fields)
    {
        if (Greeting(fields, _ids.OpponentTeamId, _ids.SelfTeamId) is not { } greeting)
            return false;
        Greeted(greeting);
        return true;
    }

    /// <summary>The other machine greets from the battle's start, with this greeting.</summary>
    public void Greeted(JObject greeting) => Greeted(MachineRun.Hear(_ids.BattleId, _ids.OpponentTeamId, greeting));

    /// <summary>
    /// The other machine greets from the battle's start. A greeting from a new run of it shows that it started again, and the
    /// screen follows it there; any other greeting comes from a machine that did not start again, as one that went there to
    /// follow this one, and changes nothing but to end a wait for it.
    /// </summary>
    public void Greeted(RunWord run)
    {
        if (IsFollowing)
            return;
        if (run == RunWord.New)
        {
            ZVDebuger.Log("The other machine greets from the battle's start in a new run: it started again, and this screen follows it there.");
            Follow();
            return;
        }
        if (run == RunWord.Unsaid)
        {
            ZVDebuger.Log("The other machine greets from the battle's start naming no run: its greeting tells no restart.");
            return;
        }
        ZVDebuger.Log($"The other machine greets from the battle's start in a run that did not start again since ({run}): its greeting is no restart.");
        EndWait();
    }

    /// <summary>
    /// A barrier notice: true when the screen follows the other machine to the battle's start, in which case it reads nothing
    /// more of it. A notice never leads there by itself: where it shows the other machine at the start and no run of that
    /// machine is known here, the screen waits for its greeting.
    /// </summary>
    public bool OnNotice(LeagueServerNotify notice)
    {
        if (IsFollowing)
            return true;
        if (!notice.IsOfBoth(_ids.SyncKey, _ids.HomeTeamId, _ids.AwayTeamId) || IsAsking)
            return false;
        string opponent = notice.StateOf(_ids.OpponentTeamId) ?? "";
        bool atStart = Unasked switch
        {
            StartSeen.OnlyItsOwn => StandsAtStart(opponent),
            StartSeen.AsItOpens => OpensAt(opponent),
            _ => false,
        };
        // A machine whose run is known tells its restart by its greeting alone; one not heard of yet may be this machine's
        // follower, whose state from the start comes before its greeting.
        if (atStart && !MachineRun.SaysItsRun(_ids.BattleId, _ids.OpponentTeamId))
        {
            ZVDebuger.Log($"The server has the other machine at \"{opponent}\", the battle's start, and no run of it is known here: its greeting is awaited.");
            _wait = Tasks.Run(AwaitGreeting());
        }
        return false;
    }

    /// <summary>Goes to the battle's start with the other machine, once: the screen holds, says why, and leaves a moment later.</summary>
    public void Follow()
    {
        if (IsFollowing)
            return;
        IsFollowing = true;
        _wait.Kill();
        _screen.Hold();
        _screen.Tell(BackWord.ToLocalization());
        _follow = Tasks.After(FollowSeconds, Leave);
    }

    /// <summary>The screen goes away for its own reasons: nothing of this runs on.</summary>
    public void Stop()
    {
        _wait.Kill();
        _follow.Kill();
    }

    private IEnumerator<Wait> AwaitGreeting()
    {
        for (int left = GreetingWait; left > 0; left--)
        {
            _screen.Tell(string.Format(CultureInfo.InvariantCulture, AwaitsGreetingWord.ToLocalization(), left));
            yield return Wait.Seconds(1);
        }
        ZVDebuger.Log("No greeting came from the other machine at the battle's start: nothing tells a restart, and the screen goes on.");
        Untell();
    }

    /// <summary>A greeting came while the screen waited for it: its word goes.</summary>
    private void EndWait()
    {
        if (!_wait.IsRunning)
            return;
        _wait.Kill();
        Untell();
    }

    private void Untell()
    {
        if (_screen.Untell is { } untell)
            untell();
        else
            _screen.Tell("");
    }

    private void Leave()
    {
        _screen.Leaving?.Invoke();
        if (Client is { } client)
        {
            client.UnregisterServerCallback();
            client.UnregisterServerEvent();
        }
        RemoveClient();
        void Tell()
        {
            TellMenusToStart();
            _screen.Left?.Invoke();
        }
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(Tell);
        else
            Tell();
    }
}
