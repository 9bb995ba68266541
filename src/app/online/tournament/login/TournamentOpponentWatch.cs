namespace Zuvo.Online;

/// <summary>
/// What a tournament login knows of the other team's machine: whether it runs, what the server last said of it, and whether it
/// ran as the check-in closed. It greets that machine when the server reports it online, answers its words (the machine id,
/// the board camera) and tells the login when it comes, when it drops and when it greets from its check-in.
/// </summary>
internal sealed class TournamentOpponentWatch(TournamentBattleLoginController login)
{
    /// <summary>
    /// What the server last said of the other team's machine: online, offline, or nothing yet at this login or since this
    /// machine's own link came back. The server answers every request to watch the other team with its status of the moment.
    /// </summary>
    private bool? _online;

    /// <summary>
    /// The other team's machine runs: the server reported it online, or it spoke to this login, and no report of it offline
    /// came since. Its word of a finished login may outlive that machine on the server.
    /// </summary>
    public bool Running { get; private set; }

    /// <summary>
    /// Whether the other team's machine was known to run as this check-in closed. Only then does its greeting from the check-in,
    /// while this login starts the battle, mean that it went back there. A machine that was away when the check-in closed greets
    /// as it comes back to its own login, whose check-in finds everyone in and joins this start where it waits.
    /// </summary>
    public bool ClosedWithIt { get; private set; }

    /// <summary>
    /// The other team's players said that they left the login by its back key, and their machine has not been heard since: its
    /// going is theirs, not a lost link.
    /// </summary>
    public bool HasLeft { get; private set; }

    /// <summary>The login opens afresh: nothing is known of the other machine running.</summary>
    public void Reset() => Running = HasLeft = false;

    /// <summary>This machine's link is new or gone: what the server said of the other machine before stands for nothing.</summary>
    public void ForgetStatus() => _online = null;

    /// <summary>
    /// The check-in closed. The greeting goes on until the other machine is heard here: one that restarted while the other
    /// machine stood further on may find its check-in closed at once, and a greeting lost then is made up only by its repeat.
    /// A greeting said again names this machine's run, which the other machine knows by then, so it sends nobody back.
    /// </summary>
    public void CheckInClosed() => ClosedWithIt = Running;

    private StartGreeting? _greeting;

    /// <summary>The watch of the other team was asked for again on its first word here, and the server's answer awaited.</summary>
    private bool _rewatched;

    /// <summary>The greeting of the other team's machine from this login, said again until that machine is heard here too.</summary>
    private StartGreeting Greeting => _greeting ??= new StartGreeting(() =>
    {
        var (self, opponent) = Teams;
        TournamentPassMessage.Send(self, opponent, TournamentServerPassMessageKey.Login, MachineRun.Members(login.BattleId, opponent));
    });

    /// <summary>The login leaves for the battle or the menus, or follows the other machine: no more greetings.</summary>
    public void StopGreeting() => _greeting?.Answered();

    private (string Self, string Opponent) Teams => login.Teams;

    /// <summary>The watches of the other team that this login asked for whose status of the moment has not come yet.</summary>
    private int _watchesAsked;

    /// <summary>The login watches the other team's machine; the server answers with where that machine stands.</summary>
    public void Watch()
    {
        _watchesAsked++;
        var (self, opponent) = Teams;
        ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Send_14_SetTeamStatusReceiver(self, opponent);
    }

    /// <summary>The server's word of the other team's machine, online or offline.</summary>
    public void OnStatus(string[] fields)
    {
        var (self, opponent) = Teams;
        bool rewatched = _rewatched, answer = _watchesAsked > 0;
        _rewatched = false;
        _watchesAsked = Math.Max(0, _watchesAsked - 1);
        if (fields[2] == TeamServerClient.Online)
        {
            // An online word after one known here, and not the answer to this login's own watch, is that machine's new
            // registration: its link came back, and its login opens again at its check-in.
            if (_online is not null && !answer)
                login.OpponentBack();
            Running = true;
            HasLeft = false;
            _online = true;
            Log.Info("[TournamentBattleLogin] 15TeamStatusNotify: the opponent is ONLINE");
            if (!rewatched)
                Greeting.Greet();
            if (login.IsHomeTeamClient)
                TournamentPassMessage.Send(self, opponent, TournamentServerPassMessageKey.RequestMachineId);
            TournamentPassMessage.Send(self, opponent, TournamentServerPassMessageKey.SendSupportDartboardCamera,
                ("supportDartboardCamera", ZVImageStreamingManager.CanUseNewStreaming));
            login.OpponentRuns();
            return;
        }
        if (fields[2] != TeamServerClient.Offline)
            return;
        Running = false;
        StopGreeting();
        Log.Info("[TournamentBattleLogin] 15TeamStatusNotify: the opponent is OFFLINE");

        // Only a team that was online can drop. An offline that is the first word of it (the answer to this login's own request
        // to watch it, as when the battle is taken up again while the other machine is still away) or that repeats the last
        // changes nothing: listening again would only be answered by the same word, and a check-in already closed would be
        // opened and closed again and again until the other machine came back.
        bool dropped = _online == true;
        _online = false;
        login.OpponentGone(dropped);
    }

    /// <summary>A word of the other team's machine through the server.</summary>
    public void OnPassMessage(string[] fields)
    {
        var (self, opponent) = Teams;
        if (TournamentPassMessage.TryRead(fields, opponent, self) is not { } message)
            return;
        if (message.Key == TournamentServerPassMessageKey.LoginLeft)
        {
            Log.Info("[TournamentBattleLogin] The other team's players left the login.");
            HasLeft = true;
            return;
        }
        HasLeft = false;
        // A word from the other team's machine shows it running, also where the server dropped this login's watch of it, as it
        // may where the watch was asked for before that team had registered. The watch is asked for again then, so that the
        // other machine's going is heard here. The server answers with its status of the moment, for which this login does not
        // greet: the other machine greets from its own login, and a later greeting may meet it on a screen past the start.
        if (!Running)
        {
            Running = true;
            if (_online != true)
            {
                _rewatched = true;
                Watch();
            }
            login.OpponentRuns();
        }
        // The other machine's greeting shows it at its login: it needs no more of this one's. Its run is heard here whatever
        // this login makes of it, so that a screen of the battle later knows whether that machine started again.
        var run = RunWord.Unsaid;
        if (message.Key == TournamentServerPassMessageKey.Login)
        {
            login.OpponentAtCheckIn();
            StopGreeting();
            run = MachineRun.Hear(login.BattleId, opponent, message.Body);
        }
        switch (message.Key)
        {
            case TournamentServerPassMessageKey.CallRefused or TournamentServerPassMessageKey.CallAgain:
                login.HearRefusal(message);
                break;
            case TournamentServerPassMessageKey.RequestMachineId:
                TournamentPassMessage.Send(self, opponent, TournamentServerPassMessageKey.SendMachineId,
                    (TournamentPassMessage.ValueField, PXGameState.MachineID));
                break;
            case TournamentServerPassMessageKey.SendMachineId:
                TournamentMatchContext.StoreMachineId(message.Value.AsText());
                break;
            // The other machine, there as the check-in closed, greets from its check-in while this one starts the battle: the
            // server says whether it went back there.
            case TournamentServerPassMessageKey.Login when ClosedWithIt:
                login.OpponentGreeted(run);
                break;
            case TournamentServerPassMessageKey.SendSupportDartboardCamera:
                bool support = message.Body.Field("supportDartboardCamera").AsBool();
                PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_SUPPORT_DARTBOARD_CAMERA, support);
                Log.Info($"[TournamentBattleLogin] The opponent's board camera can stream? : {support}");
                break;
        }
    }
}
