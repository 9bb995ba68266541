namespace Zuvo.Online;

/// <summary>Who stands at a team battle's barrier, under which key.</summary>
public sealed record TeamBarrierIds(string SelfTeamId, string OpponentTeamId, string HomeTeamId, string AwayTeamId, string BattleId, string SyncKey);

/// <summary>
/// What a screen between two legs of a team battle (the result, play again) makes of its game-server link: who stands at the
/// barrier, what a barrier notice, a match on, a link back and a link lost mean to it, and how it leaves the battle.
/// </summary>
public sealed record TeamBarrierHooks
{
    public required TeamBarrierIds Ids { get; init; }

    /// <summary>Where the battle stands: the other machine's greeting from the battle's start and the notices that decide it.</summary>
    public required BattleStanding Standing { get; init; }

    /// <summary>Gives the battle up: the other machine stayed away too long, or this one could not get its link back.</summary>
    public required Action Leave { get; init; }

    /// <summary>A notice of the barrier of both teams under the battle's key.</summary>
    public required Action<LeagueServerNotify> Notified { get; init; }

    /// <summary>The server has started the leg's match, by its id.</summary>
    public Action<string>? GameOn { get; init; }

    /// <summary>The server's answer to this machine's start of the game (07): its result.</summary>
    public Action<string>? StartAnswered { get; init; }

    /// <summary>A pass message of the other machine that is not its greeting from the battle's start.</summary>
    public Action<string[]>? Passed { get; init; }

    /// <summary>Sent when the link is back, between registering the team and asking for the other's status.</summary>
    public Action? Rejoining { get; init; }

    /// <summary>This machine's link, or the other machine, is back.</summary>
    public Action? Back { get; init; }

    /// <summary>This machine's link, or the other machine, is gone; the countdown runs.</summary>
    public Action? Lost { get; init; }
}

/// <summary>
/// The game-server link of a screen between two legs of a team battle: the server's answers, the barrier's notices, the other
/// machine's coming and going and this machine's link lost and back, each lost link watched by the screen's countdown. The
/// league's and the tournament's result and play again read their link through it, each with its own hooks.
/// </summary>
public sealed class TeamBarrierLink(ZVLeagueLinkWatcher watcher, Func<TeamServerClient?> client)
{
    // Both team servers number these commands alike.
    private const int StartGame = 7, GameOn = 8, PassMessage = 10, Notify = 13, TeamStatusNotify = 15;

    private TeamBarrierHooks? _hooks;

    /// <summary>The hooks of a screen that has not gone on to the battle's start with the other machine.</summary>
    private TeamBarrierHooks? Active => _hooks is { Standing.IsFollowing: false } hooks ? hooks : null;

    /// <summary>Reports this machine's state under the battle's key; a screen that follows the other machine to the start reports none.</summary>
    public void Report(string state)
    {
        if (Active is not { } hooks)
            return;
        client()?.Send_11_Add(hooks.Ids.SelfTeamId, hooks.Ids.SyncKey, state);
    }

    /// <summary>The screen goes: nothing of its standing runs on.</summary>
    public void Stop() => _hooks?.Standing.Stop();

    /// <summary>Takes the client's callback and its link events for the screen.</summary>
    public void Register(TeamBarrierHooks hooks)
    {
        _hooks?.Standing.Stop();
        _hooks = hooks;
        if (client() is not { } server)
            return;
        server.RegisterServerCallback(Commands.Route);
        server.OnReconnectSuccess = () =>
        {
            if (hooks.Standing.IsFollowing)
                return;
            watcher.Settle();
            server.Send_02_Register(hooks.Ids.SelfTeamId, hooks.Ids.BattleId);
            hooks.Rejoining?.Invoke();
            server.Send_14_SetTeamStatusReceiver(hooks.Ids.SelfTeamId, hooks.Ids.OpponentTeamId);
            hooks.Back?.Invoke();
        };
        server.OnDisconnected = () =>
        {
            if (hooks.Standing.IsFollowing)
                return;
            watcher.Settle();
            hooks.Lost?.Invoke();
            watcher.StartCountdown(isSelf: true);
        };
        server.OnReconnectFailed = () =>
        {
            if (hooks.Standing.IsFollowing)
                return;
            watcher.Settle();
            hooks.Leave();
        };
    }

    /// <summary>
    /// The battle is given up: the client lets the screen go and is taken away, and the time-out follows once the scene's
    /// events have run.
    /// </summary>
    public static void GiveUp<TClient>(Action timeOut) where TClient : TeamServerClient
    {
        if (ZodoRovavGameCore.GetSystem<TClient>() is { } server)
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        ZodoRovavGameCore.RemoveSystem<TClient>();
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(timeOut);
        else
            timeOut();
    }

    private TeamCommandRouter? _commands;

    /// <summary>The commands the screen takes: answers, a match on, the other machine started over, notices, its link.</summary>
    private TeamCommandRouter Commands => _commands ??= new TeamCommandRouter("Team battle barrier")
        .OnEveryAnswer(answered => client()?.StopTimeoutCoroutine(answered))
        .OnAnswer(StartGame, fields => Active?.StartAnswered?.Invoke(fields[2]))
        .On(GameOn, fields => fields.Length == 3 && fields[1] == TeamServerClient.GameOnText, fields => Active?.GameOn?.Invoke(fields[2]))
        .On(PassMessage, fields =>
        {
            if (Active is { } hooks && !hooks.Standing.OnPassMessage(fields))
                hooks.Passed?.Invoke(fields);
        })
        .On(Notify, OnNotify)
        .On(TeamStatusNotify, CommandFields.Exactly(3), fields =>
        {
            if (Active is { } hooks)
                OnTeamStatus(hooks, fields[2]);
        });

    private void OnNotify(string[] fields)
    {
        if (Active is not { } hooks || LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(hooks.Ids.SyncKey, hooks.Ids.HomeTeamId, hooks.Ids.AwayTeamId))
            return;
        if (hooks.Standing.OnNotice(notify))
        {
            // The other machine is back at the battle's start: nothing of this screen's barrier or countdowns goes on.
            watcher.StopCountdowns();
            return;
        }
        hooks.Notified(notify);
    }

    private void OnTeamStatus(TeamBarrierHooks hooks, string status)
    {
        if (status == TeamServerClient.Online)
        {
            if (!watcher.IsOpponentCountingDown)
                return;
            watcher.Settle();
            hooks.Back?.Invoke();
        }
        else if (status == TeamServerClient.Offline)
        {
            watcher.StartCountdown(isSelf: false, hooks.Leave);
            hooks.Lost?.Invoke();
        }
    }
}

/// <summary>
/// Play again's steps at the barrier, alike in the league and the tournament: a machine that has paid for the next leg says
/// so and waits for the other, saying it again until it is in the next leg, ever more seldom as the battle's repeated calls
/// are, so that a lost notice or a lost game on is asked for again without a report every few seconds while the other machine
/// is away; back after a lost link it says so again, or that it has left the
/// result. Both paid starts the next leg; the other machine already in it (at its bull-off or resuming it) sends this one
/// after it. Each of the two lets the machine on once.
/// </summary>
public sealed class TeamPlayAgainBarrier(Action<string> sendState, Action<string> showHint)
{
    // Both team servers name these states alike.
    private const string PlayAgain = "PlayAgain", LeaveGameResult = "LeaveGameResult", CorkReady = "CorkReady", ReadyForResume = "ReadyForResume";

    private readonly StallWatch _watch = new();
    private bool _bothPaid, _following, _entered;

    /// <summary>This machine has paid for the next leg.</summary>
    public bool Paid { get; private set; }

    public void Reset()
    {
        Paid = _bothPaid = _following = _entered = false;
        _watch.Stop();
        _lookUpAgain.Stop();
    }

    /// <summary>The screen goes: nothing more is said.</summary>
    public void Stop()
    {
        _watch.Stop();
        _lookUpAgain.Stop();
    }

    /// <summary>This machine is in the next leg: nothing more is owed.</summary>
    public void Entered()
    {
        _entered = true;
        _watch.Stop();
        _lookUpAgain.Stop();
    }

    public void OnPaid()
    {
        Paid = true;
        SayPaid();
    }

    /// <summary>The link is back: the barrier hears again where this machine stands.</summary>
    public void Resume()
    {
        if (Paid)
            SayPaid();
        else
            sendState(LeaveGameResult);
    }

    /// <summary>
    /// A notice of the barrier: true the first time it shows both paid, and when it shows the other machine in the next leg
    /// already, whose match this machine then looks up. A notice repeated while the leg is being started lets nothing on twice;
    /// only a look-up whose answer was lost, refused or empty is let on again, with a notice a few seconds later.
    /// </summary>
    public bool LetsOn(LeagueServerNotify notify)
    {
        if (BothPaid(notify) && !_bothPaid)
            return _bothPaid = true;
        if (!OtherInNextLeg(notify) || _entered || _lookUpAgain.IsWatching)
            return false;
        if (_following)
            ZVDebuger.Log("Play again: the other machine is in the next leg and this one is not yet: its match is looked up again.");
        _lookUpAgain.Once(() => { });
        return _following = true;
    }

    /// <summary>Holds the next look-up of the other machine's leg until its answer had time to come.</summary>
    private readonly StallWatch _lookUpAgain = new();

    /// <summary>Both paid again after the next leg's start was under way: the other machine has not heard of the game on.</summary>
    public bool AsksAgain(LeagueServerNotify notify) => _bothPaid && BothPaid(notify);

    public static bool BothPaid(LeagueServerNotify notify) => notify.BothAt(PlayAgain);

    /// <summary>One machine has paid while the other is already at the next leg's bull-off or resuming it.</summary>
    public static bool OtherInNextLeg(LeagueServerNotify notify) => Pair(notify, CorkReady) || Pair(notify, ReadyForResume);

    private static bool Pair(LeagueServerNotify notify, string other) =>
        (notify.StateA == PlayAgain && notify.StateB == other) || (notify.StateB == PlayAgain && notify.StateA == other);

    private void SayPaid()
    {
        sendState(PlayAgain);
        showHint(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization());
        _watch.Watch(() => Paid && !_entered, () =>
        {
            ZVDebuger.Log("Play again: this machine is not in the next leg yet; it says again that it has paid.");
            sendState(PlayAgain);
        }, slows: () => true);
    }
}
