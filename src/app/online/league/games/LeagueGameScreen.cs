namespace Zuvo.Online;

/// <summary>The league leg's screen: the team names, and the match format of the set or of the battle counted by sets.</summary>
public sealed class LeagueGameScreen(GlobalGameController game) : TeamGameScreen(game)
{
    public const string LegsFormatWord = "A00569";
    public const string SetFormatWord = "A00693";

    public OnlineLeagueMatchFormatController WonSets { get; private set; } = null!;

    /// <summary>Fills the title, the team names and the set and leg counters from the leg's set-up.</summary>
    public void Setup(LeagueGameSetup league) => Setup(league, GameName(league), MatchFormat(league), league.HomeTeamName, league.AwayTeamName);

    /// <summary>Writes each team's won sets and legs from the battle's records, with the leg its winner has just won.</summary>
    public void ShowWon(LeagueLegPolicy policy, int? legWinner)
    {
        var league = policy.League;
        ShowWon(league, (team, justWon) =>
        {
            var record = policy.BattleTeamDetail.GetValueOrDefault(team);
            int sets = record?.winSetCount ?? 0, legs = record?.winLegCount.ElementAtOrDefault(league.CurrentSet) ?? 0;
            return justWon ? WithLegJustWon(sets, legs, league.SetLegType, league.LegCount) : (sets, legs);
        }, legWinner);
    }

    /// <summary>The legs of a set in a battle counted by legs; the set and the sets of the battle in one counted by sets.</summary>
    public static string MatchFormat(LeagueGameSetup league) => league.SetLegType == 1
        ? BestOf(league.LegCount)
        : string.Format(SetFormatWord.ToLocalization(), league.CurrentSet + 1, league.SetCount);

    protected override void AddWonPanel(Node parent, Box box) => WonSets = OnlineLeagueMatchFormatController.AddTo(parent, box);

    protected override void PrepareWonPanel(TeamLegSetup setup) => WonSets.ZVCreate();

    protected override void SetWon(int panel, int sets, int legs)
    {
        WonSets.SetupSetCount(panel, sets);
        WonSets.SetupLegCount(panel, legs);
    }
}
