namespace Zuvo.Online;

/// <summary>
/// The tournament leg's screen: each team's store with its rating for the leg's game, and the match format, which names the
/// streak in a streak battle of several sets and otherwise says how many legs (or sets) are played at most.
/// </summary>
public sealed class TournamentGameScreen(GlobalGameController game) : TeamGameScreen(game)
{
    public const string StreakWord = PXSystemDefine.WORD_ID_TITLE_DEUCE;
    public const string DecidingBullOffWord = "tournament.game.decidingBullOff";

    public ZVTournamentMatchFormat WonSets { get; private set; } = null!;

    /// <summary>Fills the title, the store lines and the set and leg counters from the leg's set-up.</summary>
    public void Setup(TournamentGameSetup tournament) =>
        Setup(tournament, GameName(tournament), MatchFormat(tournament), StoreLine(tournament, home: true), StoreLine(tournament, home: false));

    /// <summary>
    /// Writes each team's won sets and legs from the battle's records. At the dart that wins a leg the records do not hold it
    /// yet, so the winner's panel counts it at once, and the set with it when that leg brings a team to half the set's legs.
    /// </summary>
    public void ShowWon(TournamentLegPolicy policy, int? legWinner)
    {
        var setup = policy.Tournament;
        var teams = policy.BattleTeamDetail;
        ShowWon(setup, (team, _) =>
        {
            var record = teams.GetValueOrDefault(team);
            return (record?.winSetCount ?? 0, record?.winLegCount.ElementAtOrDefault(setup.CurrentSet) ?? 0);
        }, null);
        if (legWinner is not int side)
            return;
        string winner = setup.TeamOf(side);
        var count = TournamentLegStatistics.PanelAtWinningDart(teams, winner, winner == setup.HomeTeamId, setup.CurrentSet, setup.SetLegType, setup.LegCount);
        SetWon(count.Side, count.Sets ?? teams.GetValueOrDefault(winner)?.winSetCount ?? 0, count.Legs);
    }

    /// <summary>
    /// A streak battle of several legs says so, with its legs at most; a battle of sets gives the legs of a set, a battle of
    /// single legs its legs at most.
    /// </summary>
    public static string MatchFormat(TournamentGameSetup tournament)
    {
        if (tournament.IsDeuceMode && tournament.SetCount > 1)
            return $"{StreakWord.ToLocalization()} {tournament.SetCount}";
        return BestOf(tournament.SetLegType == 1 ? tournament.LegCount : tournament.SetCount);
    }

    /// <summary>A team's store name and its players' mean rating for the leg's game, as "Store  RT : 4.50".</summary>
    public static string StoreLine(TournamentGameSetup tournament, bool home)
    {
        JToken[] players = [.. tournament.Players.Where(player => player.GetBool("isHomeTeam") == home)];
        string store = ZVCommonGameTools.Base64Decode(home ? tournament.HomeStoreName : tournament.AwayStoreName);
        string rating = $"RT : {ZVTournamentTools.GetTeamRatingString(players, tournament.GameType)}";
        return store.Length > 0 ? $"{store}  {rating}" : rating;
    }

    protected override void AddWonPanel(Node parent, Box box) => WonSets = ZVTournamentMatchFormat.AddTo(parent, box);

    /// <summary>The set column shows only in a battle of sets of legs.</summary>
    protected override void PrepareWonPanel(TeamLegSetup setup) => WonSets.SetupSetLegType(setup.SetLegType);

    protected override void SetWon(int panel, int sets, int legs)
    {
        WonSets.SetupSetCount(panel, sets);
        WonSets.SetupLegCount(panel, legs);
    }
}
