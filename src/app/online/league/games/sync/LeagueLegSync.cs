namespace Zuvo.Online;

/// <summary>What the league's leg pieces hand each other: the leg's end, its result and its uploads.</summary>
public interface ILeagueLegRecords : ITeamLegRecords;

/// <summary>The final-round bull-off of a league leg, as the other pieces start it.</summary>
public interface ILeagueLegDrawCork : ITeamLegDrawCork
{
    /// <summary>The leg went to the bull-off, which spares the set's sandbagging check.</summary>
    bool UsedDrawCork { get; }
}

/// <summary>
/// Keeps a league leg whole and the same on both machines over the league server: the team leg's sync with the league's resume
/// paths, its result screen and time-out, and the check-in message by which the other machine gives the leg up.
/// </summary>
public sealed class LeagueLegSync : TeamLegSync
{
    /// <summary>The result screen of a league leg, which reads what the leg's end wrote on the board.</summary>
    public const string LeagueResultAddress = ZVBundleRootDefine.Root + "GameResultPrefab/GameResultLeague.prefab";

    /// <summary>Says that the other machine is back at the check-in, and that this one goes there too.</summary>
    public const string BackToCheckInWord = "league.games.backToCheckIn";

    private readonly LeagueLegPolicy _league;

    private LeagueLegSync(GlobalGameController game, LeagueLegPolicy league)
        : base(game, league.League, new LeagueResumeStore(league.League.BattleId, league.League.CurrentSet, league.League.CurrentLeg, game.Codec),
            league.Commands, new LeagueDartCommand())
    {
        _league = league;
        if (!IsNetworkGame)
            return;
        if (league.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
        ListenToServer();
    }

    public LeagueGameSetup Setup => _league.League;

    protected override TeamServerClient? Server => _league.Server;

    protected override string ResultAddress => LeagueResultAddress;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "sync", game =>
        game is ILeagueGame { League: var league } ? new LeagueLegSync(game, league) : null);

    /// <summary>Reports this team's state under the leg's sync key; nothing at one machine.</summary>
    public void SendStateToServer(LeagueServerSyncState state) => SendStateToServer(state.Text());

    protected override string CommandName(int command) => $"LeagueServerCommand.{(LeagueServerCommand)command}";

    protected override void RemoveServer() => ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();

    protected override void SendTimeOut() => new ZVLeagueTimeOutArgs(Watcher.OpponentStayedAway).SendEvent();

    /// <summary>The other machine restarted and stands at the battle's check-in: this one checks in again with it.</summary>
    protected override BattleStanding NewStanding(TeamBarrierIds ids, StandingScreen screen) => new LeagueStanding(ids, screen);

    protected override void TellQuit() =>
        _league.Server?.Send_10_PassMessage(Setup.SelfTeamId, Setup.OpponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.QuitGame));

    private void OnPassMessage(LeaguePassMessage message)
    {
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.ResumeGame:
                OnResumeGameMessage();
                break;
            case LeagueServerPassMessageKey.GameOver:
                OnGameOverMessage();
                break;
            case LeagueServerPassMessageKey.CheckIn:
                OnGreeting(message.Body);
                break;
            case LeagueServerPassMessageKey.QuitGame:
                OnOpponentQuit();
                break;
            case LeagueServerPassMessageKey.CallRefused:
                OnOtherRefused(message.Body);
                break;
        }
    }
}
