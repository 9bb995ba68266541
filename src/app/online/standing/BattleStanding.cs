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

    /// <summary>How the server is asked where both stand; by default this machine reports its last state again.</summary>
    public Action? Ask { get; init; }

    /// <summary>
    /// For a screen where both machines report what the start reports too: whether the server has told of the other machine's
    /// link going or coming since the screen opened. A machine that restarted has a new link, so a greeting that names no run
    /// over a link that held all along is stray, whatever the states say. Null where the states tell alone.
    /// </summary>
    public Func<bool>? LinkRenewed { get; init; }
}

/// <summary>What of the other machine's state at the battle's start a screen takes without a greeting.</summary>
public enum StartSeen
{
    /// <summary>Nothing: only a greeting and the server's answer to it lead to the start.</summary>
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
/// Where a team battle stands, as its game server has it, for every screen of the battle. A greeting from the battle's start
/// (its check-in or login) names the run of the machine that sent it (<see cref="MachineRun"/>): one from a new run shows that
/// the other machine started again, and the battle follows it to the start; one from a run heard of before, stray, late,
/// repeated or from a machine that followed this one, changes nothing. A greeting that names no run makes this machine report
/// its own state again, so that the server answers with where it has both; the battle follows the other machine to the start
/// only when that answer shows it there; a state of such a machine that only the start reports follows at once, whatever word
/// was lost. The screen then says that the battle goes on from the start, lets go of the server's client and the competition's
/// menus take the battle up again where the server has it. Nothing says the server went away, because it did not. The league
/// and the tournament give only their server's form.
/// </summary>
public abstract class BattleStanding
{
    /// <summary>How long a greeting waits for the server's answer before it is taken as stray and the screen goes on.</summary>
    public const float GreetingPatience = 6;

    /// <summary>How long the screen shows why it leaves before it goes to the battle's start.</summary>
    public const float FollowSeconds = 5;

    private readonly TeamBarrierIds _ids;
    private readonly StandingScreen _screen;
    private string _ownState;
    private TaskHandle _doubt = TaskHandle.Ended;
    private TaskHandle _follow = TaskHandle.Ended;
    private bool _greeted;

    /// <param name="ownState">What this machine last reported under the battle's key, until a notice of the server says.</param>
    protected BattleStanding(TeamBarrierIds ids, StandingScreen screen, string ownState)
    {
        _ids = ids;
        _screen = screen;
        _ownState = ownState;
    }

    /// <summary>The other machine is back at the battle's start, and this screen follows it there.</summary>
    public bool IsFollowing { get; private set; }

    /// <summary>
    /// What the other machine's state shows of the start without a greeting. A screen that the start itself leads to may
    /// still hear the other machine's state from there, and follows only after a greeting; a screen before which nothing
    /// else reports what the start reports as it opens follows on that too.
    /// </summary>
    public StartSeen Unasked { get; set; } = StartSeen.OnlyItsOwn;


    /// <summary>A greeting waits for the server's answer.</summary>
    public bool IsAsking => _greeted;

    /// <summary>The battle's client, while there is one.</summary>
    protected abstract TeamServerClient? Client { get; }

    /// <summary>The word that says the other machine is back at the start and that the battle goes on from there.</summary>
    public abstract string BackWord { get; }

    /// <summary>The other machine's greeting from the battle's start, when a pass message is one.</summary>
    protected abstract JObject? Greeting(string[] fields, string opponentTeamId, string selfTeamId);

    /// <summary>A state under the battle's key that only the start reports.</summary>
    protected abstract bool StandsAtStart(string state);

    /// <summary>The state that the start reports as it opens; other screens may report it too, so it counts only after a greeting.</summary>
    protected abstract bool OpensAt(string state);

    /// <summary>Takes the client away.</summary>
    protected abstract void RemoveClient();

    /// <summary>Tells the competition's menus to take the battle up again from its start.</summary>
    protected abstract void TellMenusToStart();

    /// <summary>The screen reported a state under the battle's key.</summary>
    public void Reported(string state) => _ownState = state;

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
    /// screen follows it there; one from the run heard of before, or the first heard of, comes from a machine that did not
    /// start again, as one that went there to follow this one, and changes nothing. Only where the greeting names no run is the
    /// server asked where the other machine stands, by this machine reporting its own state again; without an answer in
    /// <see cref="GreetingPatience"/> seconds the screen goes on.
    /// </summary>
    public void Greeted(RunWord run)
    {
        if (IsFollowing)
            return;
        switch (run)
        {
            case RunWord.New:
                ZVDebuger.Log("The other machine greets from the battle's start in a new run: it started again, and this screen follows it there.");
                Follow();
                return;
            case RunWord.First or RunWord.Same:
                ZVDebuger.Log("The other machine greets from the battle's start in a run that did not start again since: its greeting is no restart.");
                return;
        }
        if (_greeted)
            return;
        if (_screen.LinkRenewed is { } renewed && !renewed())
        {
            ZVDebuger.Log("The other machine greets from the battle's start over a link that held all along: its greeting is stray.");
            return;
        }
        ZVDebuger.Log($"The other machine greets from the battle's start: the server is asked where it stands (this machine at \"{_ownState}\").");
        _greeted = true;
        if (_screen.Ask is { } ask)
            ask();
        else
            Client?.Send_11_Add(_ids.SelfTeamId, _ids.SyncKey, _ownState);
        _doubt.Kill();
        _doubt = Tasks.After(GreetingPatience, Doubt);
    }

    /// <summary>
    /// A barrier notice: true when it shows the other machine at the battle's start and the screen now follows, in which
    /// case the screen reads nothing more of it.
    /// </summary>
    public bool OnNotice(LeagueServerNotify notice)
    {
        if (IsFollowing)
            return true;
        if (!notice.IsOfBoth(_ids.SyncKey, _ids.HomeTeamId, _ids.AwayTeamId))
            return false;
        if (notice.StateOf(_ids.SelfTeamId) is { } own)
            _ownState = own;
        string opponent = notice.StateOf(_ids.OpponentTeamId) ?? "";
        bool asked = _greeted;
        _greeted = false;
        _doubt.Kill();
        // A machine that names its run is followed on its greeting from a new run alone: what it reports from the start may be a
        // follow of this machine, which is no restart.
        bool atStart = !MachineRun.SaysItsRun(_ids.BattleId, _ids.OpponentTeamId) && Unasked switch
        {
            StartSeen.OnlyItsOwn => StandsAtStart(opponent),
            StartSeen.AsItOpens => OpensAt(opponent),
            _ => false,
        };
        if (atStart || (asked && (OpensAt(opponent) || StandsAtStart(opponent))))
        {
            ZVDebuger.Log($"The server has the other machine at \"{opponent}\", the battle's start: this screen follows it there.");
            Follow();
            return true;
        }
        if (asked)
            ZVDebuger.Log($"The server has the other machine at \"{opponent}\", not at the battle's start: its greeting was stray.");
        return false;
    }

    /// <summary>Goes to the battle's start with the other machine, once: the screen holds, says why, and leaves a moment later.</summary>
    public void Follow()
    {
        if (IsFollowing)
            return;
        IsFollowing = true;
        _doubt.Kill();
        _screen.Hold();
        _screen.Tell(BackWord.ToLocalization());
        _follow = Tasks.After(FollowSeconds, Leave);
    }

    /// <summary>The screen goes away for its own reasons: nothing of this runs on.</summary>
    public void Stop()
    {
        _doubt.Kill();
        _follow.Kill();
        _greeted = false;
    }

    private void Doubt()
    {
        if (!_greeted)
            return;
        _greeted = false;
        ZVDebuger.Log("No notice of the server showed the other machine at the battle's start: its greeting is not taken.");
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
