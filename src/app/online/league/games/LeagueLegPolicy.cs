namespace Zuvo.Online;

/// <summary>
/// The league's side of a league leg over the online-leg engine: the set-up from the league's keys on the data board, the
/// players as the league flow seated them, the league server as the link between two machines, the battle's running team and
/// player records, and the league's photo cache. One policy serves one leg; the pieces of the <see cref="Family"/> plug in.
/// </summary>
public sealed class LeagueLegPolicy : TeamLegPolicy<LeagueGameSetup, ZVLeagueModel.TeamDetail, ZVLeagueModel.PlayerDetail>
{
    /// <summary>The family of the league leg's pieces in the engine's registry.</summary>
    public const string LeagueFamily = "league";

    /// <summary>The board key of the league flow's paid mark on the leg.</summary>
    public const string PaidBillKey = "isPaidBill";

    private LeagueLegTransport? _transport;

    public override string Family => LeagueFamily;

    public override string PhotoKey => PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_IMAGE;

    /// <summary>The set-up read when the leg opened.</summary>
    public LeagueGameSetup League => TeamSetup;

    /// <summary>The league server's commands, by number; the pieces add their handlers.</summary>
    public LeagueLegCommands Commands { get; } = new();

    /// <summary>The league server client of a leg across two machines; null at one machine.</summary>
    public ZVLeagueServerClient? Server { get; private set; }

    /// <summary>The link between the machines; null at one machine.</summary>
    public LeagueLegTransport? Transport => _transport;

    /// <summary>The league's own pieces of the screen: title, team names, set and leg counters, won sets and legs.</summary>
    public LeagueGameScreen? Screen { get; private set; }

    public override TeamGameScreen? TeamScreen => Screen;

    protected override TeamServerClient? LegServer => Server;

    /// <summary>The team's mean rating for the leg's game, a player not yet rated counting 0, so that a guest does not hide it.</summary>
    public override string? TeamRatingLine(IReadOnlyList<JObject> players) => $"RT :{ZVLeagueTools.GetTeamRatingString(players, League.GameType)}";

    protected override TeamCommandRouter LegCommands => Commands;

    protected override IDisposable? LegTransport => _transport;

    protected override LeagueGameSetup ReadTeamSetup() => LeagueGameSetup.Read();

    protected override void OnSetupRead()
    {
        if (!League.IsNetworkGame)
            return;
        Server = ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();
        Server?.RegisterServerCallback(Commands.Route);
    }

    public override IOnlineLegTransport NewTransport(GlobalGameController game) =>
        _transport = new LeagueLegTransport(League.SelfTeamId, League.OpponentTeamId, Commands, () => game.Codec, () => game.Leg);

    /// <summary>A team's record holds a count for every set and the current set with its game types, history rating and leg.</summary>
    protected override void CompleteTeam(string teamId, ZVLeagueModel.TeamDetail record)
    {
        var league = League;
        int sets = Math.Max(1, league.SetCount), legs = Math.Max(1, league.LegCount);
        if (record.winLegCount.Length < sets)
            record.winLegCount = [.. record.winLegCount, .. new int[sets - record.winLegCount.Length]];
        if (record.setResult.Length < sets)
            record.setResult = [.. record.setResult, .. new int[sets - record.setResult.Length]];
        if (record.setRatingDetail.Length < sets)
            record.setRatingDetail = [.. record.setRatingDetail, .. new ZVLeagueModel.SetRatingDetail[sets - record.setRatingDetail.Length]];
        if (league.CurrentSet < 0 || league.CurrentSet >= sets)
            return;
        var set = record.setRatingDetail[league.CurrentSet] ??= new ZVLeagueModel.SetRatingDetail { gameType = league.SetGameTypes };
        JToken[] players = [.. league.Players.Where(player => player.GetText("teamId") == teamId)];
        set.historyRating = ZVLeagueTools.GetHistoryRating(players, set.gameType);
        if (set.legRatingDetail.Length == 0)
            set.legRatingDetail = new ZVLeagueModel.LegRatingDetail[legs];
        if (league.CurrentLeg >= 0 && league.CurrentLeg < set.legRatingDetail.Length)
            set.legRatingDetail[league.CurrentLeg] ??= new ZVLeagueModel.LegRatingDetail();
    }

    protected override List<string> PlayerIdsOf(ZVLeagueModel.TeamDetail team) => team.playerId;

    protected override ZVLeagueModel.PlayerDetail NewPlayer(string teamId) => new() { teamId = teamId };

    protected override void CompletePlayer(ZVLeagueModel.PlayerDetail record) => record.playerAward ??= new ZVLeagueModel.PlayerAward();

    /// <summary>The league flow leaves the server's paid flag of the leg on the board.</summary>
    protected override bool ServerSaysPaid() => PXGameData.GetData(PaidBillKey, false);

    protected override void SendPaid() => new ZVGameLeagueSaveMatchIsPaid().SendAPI();

    protected override void PrepareScreen(GlobalGameController game)
    {
        game.Leg.Changed += () => WriteLegRecord(game);
        game.Leg.DartScored += _ => WriteLegRecord(game);
        Screen ??= new LeagueGameScreen(game);
        Screen.Setup(League);
        Screen.ShowWon(this, null);
        // On a machine that charges by the hour, the time left stands where the leg's screen leaves room for it.
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(520, 480);
    }

    protected override void ShowWonOnScreen(int? legWinner) => Screen?.ShowWon(this, legWinner);

    public override IEnumerator<Wait> FetchPhoto(string playerId, string photoUrl) => ZVCommonGameTools.SaveLeaguePlayerImage(playerId, photoUrl);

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
}
