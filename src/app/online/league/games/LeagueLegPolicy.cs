namespace Zuvo.Online;

/// <summary>
/// The league's side of a league leg over the online-leg engine: the set-up from the league's keys on the data board, the
/// players as the league flow seated them, the league server as the link between two machines, the battle's running team and
/// player records, and the league's photo cache. One policy serves one leg; the pieces of the <see cref="Family"/> plug in.
/// </summary>
public sealed class LeagueLegPolicy : OnlineLegPolicy
{
    /// <summary>The family of the league leg's pieces in the engine's registry.</summary>
    public const string LeagueFamily = "league";

    private LeagueLegTransport? _transport;

    public override string Family => LeagueFamily;

    public override string PhotoKey => PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_IMAGE;

    /// <summary>The set-up read when the leg opened.</summary>
    public LeagueGameSetup League { get; private set; } = new();

    /// <summary>The league server's commands, by number; the pieces add their handlers.</summary>
    public LeagueLegCommands Commands { get; } = new();

    /// <summary>The league server client of a leg across two machines; null at one machine.</summary>
    public ZVLeagueServerClient? Server { get; private set; }

    /// <summary>The link between the machines; null at one machine.</summary>
    public LeagueLegTransport? Transport => _transport;

    /// <summary>The battle's record per team id, as the data board keeps it for the league flow and the next leg.</summary>
    public Dictionary<string, ZVLeagueModel.TeamDetail> BattleTeamDetail { get; private set; } = [];

    /// <summary>The battle's record per player id.</summary>
    public Dictionary<string, ZVLeagueModel.PlayerDetail> BattlePlayerDetail { get; private set; } = [];

    public override float? RequireCredit => League.RequireCredits;

    public override GlobalGameSetup? ReadSetup()
    {
        League = LeagueGameSetup.Read();
        if (League.Players.Length < League.TotalTeams)
            return null;
        BattleTeamDetail = Board<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL);
        BattlePlayerDetail = Board<Dictionary<string, ZVLeagueModel.PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL);
        if (League.IsNetworkGame)
        {
            Server = ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();
            Server?.RegisterServerCallback(Commands.Dispatch);
        }
        return League.ToLegSetup();
    }

    public override JObject[] PlayerRecords(GlobalGameSetup setup) => League.PlayerRecords();

    public override IOnlineLegTransport NewTransport(GlobalGameController game) =>
        _transport = new LeagueLegTransport(League.SelfTeamId, League.OpponentTeamId, Commands, () => game.Codec, () => game.Leg);

    /// <summary>
    /// Makes sure the battle's records hold both teams, the current set with its game types and history rating, the current
    /// leg, and every player of the leg: the match center normally made them all, and a leg resumed after a restart may lack some.
    /// </summary>
    public override void SetupBattleRecords(GlobalGameController game)
    {
        var league = League;
        int sets = Math.Max(1, league.SetCount), legs = Math.Max(1, league.LegCount);
        foreach (string team in (string[])[league.HomeTeamId, league.AwayTeamId])
        {
            if (team.Length > 0 && !BattleTeamDetail.ContainsKey(team))
                BattleTeamDetail[team] = new ZVLeagueModel.TeamDetail();
        }
        foreach (var (teamId, record) in BattleTeamDetail)
        {
            if (record.winLegCount.Length < sets)
                record.winLegCount = [.. record.winLegCount, .. new int[sets - record.winLegCount.Length]];
            if (record.setResult.Length < sets)
                record.setResult = [.. record.setResult, .. new int[sets - record.setResult.Length]];
            if (record.setRatingDetail.Length < sets)
                record.setRatingDetail = [.. record.setRatingDetail, .. new ZVLeagueModel.SetRatingDetail[sets - record.setRatingDetail.Length]];
            if (league.CurrentSet < 0 || league.CurrentSet >= sets)
                continue;
            var set = record.setRatingDetail[league.CurrentSet] ??= new ZVLeagueModel.SetRatingDetail { gameType = league.SetGameTypes };
            JToken[] players = [.. league.Players.Where(player => player.GetText("teamId") == teamId)];
            set.historyRating = ZVLeagueTools.GetHistoryRating(players, set.gameType);
            if (set.legRatingDetail.Length == 0)
                set.legRatingDetail = new ZVLeagueModel.LegRatingDetail[legs];
            if (league.CurrentLeg >= 0 && league.CurrentLeg < set.legRatingDetail.Length)
                set.legRatingDetail[league.CurrentLeg] ??= new ZVLeagueModel.LegRatingDetail();
        }
        foreach (var player in league.Players)
        {
            string teamId = player.GetText("teamId"), playerId = player.GetText("playerId");
            if (BattleTeamDetail.TryGetValue(teamId, out var team) && !team.playerId.Contains(playerId))
                team.playerId.Add(playerId);
            if (!BattlePlayerDetail.TryGetValue(playerId, out var record))
                BattlePlayerDetail[playerId] = record = new ZVLeagueModel.PlayerDetail { teamId = teamId };
            record.playerAward ??= new ZVLeagueModel.PlayerAward();
        }
    }

    /// <summary>The league's own pieces of the screen: title, team names, set and leg counters, won sets and legs.</summary>
    public LeagueGameScreen? Screen { get; private set; }

    /// <summary>Every league game opens with the same sound, whose length also times the versus screen.</summary>
    public override SoundType? StartSound => SoundType.GAME_START_CRICKET;

    /// <summary>The versus screen opened (true) or closed (false), for the live status.</summary>
    public event Action<bool>? VersusShown;

    internal void OnVersusShown(bool shown) => VersusShown?.Invoke(shown);

    /// <summary>The league flow marks a leg that the server knows as paid; a restart then does not charge it again.</summary>
    public override bool IsPaid() => PXGameData.GetData(PaidBillKey, false);

    /// <summary>The board key of the league flow's paid mark on the leg.</summary>
    public const string PaidBillKey = "isPaidBill";

    public override void Prepare(GlobalGameController game)
    {
        // The machine that keeps the records tells the server the leg is paid, so that a restart does not charge it twice.
        if (!League.IsNetworkGame || League.IsHomeTeamClient)
            game.Leg.Charged += () => new ZVGameLeagueSaveMatchIsPaid().SendAPI();
        game.Leg.Changed += () => WriteLegRecord(game);
        game.Leg.DartScored += _ => WriteLegRecord(game);
        Screen ??= new LeagueGameScreen(game);
        Screen.Setup(League);
        Screen.ShowWon(this, null);
    }

    public override bool ShowWon(GlobalGameController game, int? legWinner)
    {
        Screen?.ShowWon(this, legWinner);
        return true;
    }

    public override IEnumerator<Wait> FetchPhoto(string playerId, string photoUrl) => ZVCommonGameTools.SaveLeaguePlayerImage(playerId, photoUrl);

    public override void Close(GlobalGameController game)
    {
        _transport?.Dispose();
        if (Server is { } server && server.HoldsServerCallback(Commands.Dispatch))
            server.UnregisterServerCallback();
    }

    /// <summary>
    /// Keeps each team's figures of this leg in the battle's records as the darts stand: points and darts in x01 and count-up
    /// (a bust round counts three darts), rounds and marks in cricket. The set's sandbagging check and the uploads read them.
    /// </summary>
    private void WriteLegRecord(GlobalGameController game)
    {
        if (!game.HasLeg || !game.Leg.Match.HasBegun)
            return;
        var match = game.Leg.Match;
        Func<int, int, int> points = game.Rule switch
        {
            GlobalX01LegRule x01 => (side, round) => x01.Leg.RoundPoints[side, round],
            GlobalCountUpLegRule countUp => (side, round) => countUp.Points[side, round],
            _ => (_, _) => 0,
        };
        for (int side = 0; side < match.TotalSides; side++)
        {
            var set = BattleTeamDetail.GetValueOrDefault(League.TeamOf(side))?.setRatingDetail.ElementAtOrDefault(League.CurrentSet);
            if (set?.legRatingDetail.ElementAtOrDefault(League.CurrentLeg) is not { } leg)
                continue;
            int at = side;
            var sums = GlobalLegStatistics.Sum(game.Kind, match.Sides[side], Enumerable.Range(0, match.TotalRounds), round => points(at, round));
            if (game.Kind == GlobalGameKind.Cricket)
                (leg.round, leg.marks) = (sums.Rounds, sums.Marks);
            else
                (leg.darts, leg.score) = (sums.Darts, sums.Score);
        }
    }

    /// <summary>A record the league flow keeps on the board; a new one, put on the board, when it has none.</summary>
    private static T Board<T>(string key) where T : class, new()
    {
        if (PXGameData.GetData<T>(key) is { } kept)
            return kept;
        var made = new T();
        PXGameData.SetData(key, made);
        return made;
    }
}
