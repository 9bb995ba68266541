namespace Zuvo.Online;

/// <summary>
/// Keeps a tournament leg whole and the same on both machines over the tournament server: the team leg's sync with the
/// tournament's resume paths, its final-round and deciding bull-offs, its result screen and time-out, the login message by which
/// the other machine gives the leg up, and the word by which one machine quits it for both.
/// </summary>
public sealed class TournamentLegSync : TeamLegSync, ITournamentLegSync
{
    /// <summary>The barrier state at which both machines open the deciding bull-off.</summary>
    public const string DeuceCorkReady = nameof(TournamentServerSyncState.DeuceCorkReady);

    /// <summary>Says that the other machine is back at the battle's login, and that this one goes there too.</summary>
    public const string BackToLoginWord = "tournament.games.backToLogin";

    private readonly TournamentLegPolicy _tournament;

    private TournamentLegSync(GlobalGameController game, TournamentLegPolicy tournament)
        : base(game, tournament.Tournament,
            new TournamentResumeStore(tournament.Tournament.BattleId, tournament.Tournament.CurrentSet, tournament.Tournament.CurrentLeg, game.Codec),
            tournament.Commands, new TournamentDartCommand())
    {
        _tournament = tournament;
        if (!IsNetworkGame)
            return;
        tournament.Commands.On((int)TournamentServerCommand.PassMessage, OnPassMessage);
        ListenToServer();
    }

    public TournamentGameSetup Setup => _tournament.Tournament;

    protected override TeamServerClient? Server => _tournament.Server;

    protected override string ResultAddress => TournamentGameResultController.Address;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "sync", game =>
        game is ITournamentGame { Tournament: var tournament } ? new TournamentLegSync(game, tournament) : null);

    /// <summary>Reports this team's state under the leg's sync key; nothing at one machine.</summary>
    public void SendStateToServer(TournamentServerSyncState state) => SendStateToServer(state.Text());

    private ITournamentLegEnd? End => _game.Part<ITournamentLegEnd>();

    protected override void StartCork() => End?.StartCork();

    protected override void ReenterCork() => End?.ReenterCork();

    protected override bool IsDrawCorkEnd => End is { IsDrawCorkEnd: true };

    /// <summary>The leg's end leaves the leg and opens the tournament's result; this piece only leads both machines there.</summary>
    private IGlobalLegExit? Exit => End as IGlobalLegExit;

    protected override void Leave()
    {
        if (Exit is { } exit)
            exit.LeaveGame();
        else
            base.Leave();
    }

    protected override void EnterResult()
    {
        if (Exit is not { } exit)
        {
            OnEnterGameResult();
            return;
        }
        MarkEnteredResult();
        exit.OnEnterGameResult();
    }

    protected override void SendCompleteGameAPI() => _game.Part<TournamentLegUploadsPart>()?.SendCompleteGameAPI();

    protected override bool OnBothAt(string state)
    {
        if (state != DeuceCorkReady)
            return false;
        End?.StartDeuceCork();
        return true;
    }

    protected override string CommandName(int command) => $"TournamentServerCommand.{(TournamentServerCommand)command}";

    protected override void RemoveServer() => ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();

    protected override void SendTimeOut() => new ZVTournamentTimeOutArgs(Watcher.OpponentStayedAway).SendEvent();

    /// <summary>The other machine restarted and stands at the battle's login: this one logs in to the battle again with it.</summary>
    protected override BattleStanding NewStanding(TeamBarrierIds ids, StandingScreen screen) => new TournamentStanding(ids, screen);

    /// <summary>The battle's login reports that it listens for check-ins as it opens, and nothing else reports it before the leg's end.</summary>
    protected override StartSeen StartSeenInLeg => StartSeen.AsItOpens;

    protected override void TellQuit() =>
        TournamentPassMessage.Send(Setup.SelfTeamId, Setup.OpponentTeamId, TournamentServerPassMessageKey.QuitGame);

    /// <summary>The opponent's messages that concern the leg as a whole; its darts, undos and corrections go to other pieces.</summary>
    private void OnPassMessage(string[] parts)
    {
        if (TournamentPassMessage.TryRead(parts, Setup.OpponentTeamId, Setup.SelfTeamId) is not { } message)
            return;
        switch (message.Key)
        {
            case TournamentServerPassMessageKey.Login:
                OnGreeting(message.Body);
                break;
            case TournamentServerPassMessageKey.ResumeGame:
                OnResumeGameMessage();
                break;
            case TournamentServerPassMessageKey.GameOver:
                OnGameOverMessage();
                break;
            case TournamentServerPassMessageKey.QuitGame:
                OnOpponentQuit();
                break;
            case TournamentServerPassMessageKey.CallRefused:
                OnOtherRefused(message.Body);
                break;
        }
    }
}
