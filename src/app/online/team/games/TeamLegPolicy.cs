namespace Zuvo.Online;

/// <summary>A competition's side of a team leg, as the leg's controllers reach it whatever the competition.</summary>
public abstract class TeamLegPolicy : OnlineLegPolicy
{
    /// <summary>The set-up that the competition read when the leg opened.</summary>
    public abstract TeamLegSetup Setup { get; }

    public override void TakeHandicaps(IReadOnlyList<JObject> players) => Setup.TakeHandicaps(players);

    /// <summary>The competition's pieces of the leg's screen, once the leg has built them.</summary>
    public abstract TeamGameScreen? TeamScreen { get; }

    /// <summary>Each team's panel names all its players, the one at the board lit.</summary>
    public void ShowPanelNames() => TeamScreen?.ShowPanelNames(Setup);

    /// <summary>The versus screen opened (true) or closed (false), for the live status.</summary>
    public event Action<bool>? VersusShown;

    internal void OnVersusShown(bool shown) => VersusShown?.Invoke(shown);
}

/// <summary>
/// A competition's side of a team leg over the online-leg engine: the set-up read from the board, the players as the battle
/// flow seated them, the battle's running team and player records, which the board keeps for the flow and the next leg, the
/// paid mark sent by the machine that keeps the records, the purse's list of the legs paid here, and the game server's callback,
/// let go when the leg closes. The
/// league and the tournament give their set-up, records, server and screen.
/// </summary>
/// <typeparam name="TSetup">The competition's leg set-up.</typeparam>
/// <typeparam name="TTeam">The battle's record of a team.</typeparam>
/// <typeparam name="TPlayer">The battle's record of a player.</typeparam>
public abstract class TeamLegPolicy<TSetup, TTeam, TPlayer> : TeamLegPolicy
    where TSetup : TeamLegSetup, new()
    where TTeam : class, new()
    where TPlayer : class, new()
{
    /// <summary>The set-up read when the leg opened.</summary>
    protected TSetup TeamSetup { get; private set; } = new();

    public override TeamLegSetup Setup => TeamSetup;

    /// <summary>The battle's record per team id.</summary>
    public Dictionary<string, TTeam> BattleTeamDetail { get; private set; } = [];

    /// <summary>The battle's record per player id.</summary>
    public Dictionary<string, TPlayer> BattlePlayerDetail { get; private set; } = [];

    public override float? RequireCredit => TeamSetup.RequireCredits;

    /// <summary>A team leg lands with the default theme's table, where a double sounds the same on every number, 20 too.</summary>
    public override bool ThemedLandingSounds => false;

    /// <summary>Every team game opens with the default theme's cricket opening, whose length also times the versus screen.</summary>
    public override string? OpeningClip => ZVBundleRootDefine.start_cricket_assets_name;

    /// <summary>The game server client whose callback the leg holds; null where it holds none.</summary>
    protected abstract TeamServerClient? LegServer { get; }

    /// <summary>The server's commands, by number, that the leg's callback hands on.</summary>
    protected abstract TeamCommandRouter LegCommands { get; }

    /// <summary>The link between the machines; null at one machine.</summary>
    protected abstract IDisposable? LegTransport { get; }

    protected abstract TSetup ReadTeamSetup();

    /// <summary>The set-up and the battle's records are read: the competition reads the rest and takes its server.</summary>
    protected abstract void OnSetupRead();

    /// <summary>Gives a team's record what this leg needs of it: a count for every set and the like.</summary>
    protected abstract void CompleteTeam(string teamId, TTeam record);

    protected abstract List<string> PlayerIdsOf(TTeam team);

    protected abstract TPlayer NewPlayer(string teamId);

    protected abstract void CompletePlayer(TPlayer record);

    /// <summary>Tells the server the leg is paid.</summary>
    protected abstract void SendPaid();

    /// <summary>The server's paid flag of the leg, as the battle flow left it on the board.</summary>
    protected abstract bool ServerSaysPaid();

    public sealed override PaidLeg? PaidLeg => new(Family, TeamSetup.BattleId, TeamSetup.CurrentSet, TeamSetup.CurrentLeg);

    /// <summary>
    /// The leg was paid here before: this machine's purse lists it, or the server says so and this is the machine that tells it
    /// (the only one, or home's). The away machine never goes by the flag, which home's payment sets.
    /// </summary>
    public sealed override bool IsPaid() => PaidLeg!.IsPaid(ServerSaysPaid(), SetsPaidFlag);

    /// <summary>The machine that keeps the records tells the server the leg is paid: the only machine, or home's.</summary>
    private bool SetsPaidFlag => !TeamSetup.IsNetworkGame || TeamSetup.IsHomeTeamClient;

    /// <summary>Builds and fills the competition's pieces of the leg's screen.</summary>
    protected abstract void PrepareScreen(GlobalGameController game);

    /// <summary>Writes each team's won sets and legs on the screen, counting the leg just won for its winner.</summary>
    protected abstract void ShowWonOnScreen(int? legWinner);

    public sealed override GlobalGameSetup? ReadSetup()
    {
        TeamSetup = ReadTeamSetup();
        if (TeamSetup.Players.Length < TeamSetup.TotalTeams)
            return null;
        BattleTeamDetail = Board<Dictionary<string, TTeam>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL);
        BattlePlayerDetail = Board<Dictionary<string, TPlayer>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL);
        OnSetupRead();
        return TeamSetup.ToLegSetup();
    }

    public override JObject[] PlayerRecords(GlobalGameSetup setup) => TeamSetup.PlayerRecords();

    /// <summary>
    /// Makes sure the battle's records hold both teams, each complete for this leg, and every player of the leg: the battle
    /// flow normally made them all, and a leg resumed after a restart may lack some.
    /// </summary>
    public sealed override void SetupBattleRecords(GlobalGameController game)
    {
        var setup = TeamSetup;
        foreach (string team in (string[])[setup.HomeTeamId, setup.AwayTeamId])
        {
            if (team.Length > 0 && !BattleTeamDetail.ContainsKey(team))
                BattleTeamDetail[team] = new TTeam();
        }
        foreach (var (teamId, record) in BattleTeamDetail)
            CompleteTeam(teamId, record);
        foreach (var player in setup.Players)
        {
            string teamId = player.GetText("teamId"), playerId = player.GetText("playerId");
            if (BattleTeamDetail.TryGetValue(teamId, out var team) && !PlayerIdsOf(team).Contains(playerId))
                PlayerIdsOf(team).Add(playerId);
            if (!BattlePlayerDetail.TryGetValue(playerId, out var record))
                BattlePlayerDetail[playerId] = record = NewPlayer(teamId);
            CompletePlayer(record);
        }
    }

    public sealed override void Prepare(GlobalGameController game)
    {
        // The machine that keeps the records tells the server the leg is paid, so that its payment screens skip it after a restart.
        if (SetsPaidFlag)
            game.Leg.Charged += SendPaid;
        PrepareScreen(game);
    }

    public sealed override bool ShowWon(GlobalGameController game, int? legWinner)
    {
        ShowWonOnScreen(legWinner);
        return true;
    }

    public override void Close(GlobalGameController game)
    {
        LegTransport?.Dispose();
        if (LegServer is { } server && server.HoldsServerCallback(LegCommands.Route))
            server.UnregisterServerCallback();
    }

    /// <summary>A record the battle flow keeps on the board; a new one, put on the board, when it has none.</summary>
    private static T Board<T>(string key) where T : class, new()
    {
        if (PXGameData.GetData<T>(key) is { } kept)
            return kept;
        var made = new T();
        PXGameData.SetData(key, made);
        return made;
    }
}
