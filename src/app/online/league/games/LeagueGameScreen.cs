namespace Zuvo.Online;

/// <summary>The league leg's screen: the team names, and the match format of the set or of the battle counted by sets.</summary>
public sealed class LeagueGameScreen(GlobalGameController game) : TeamGameScreen(game)
{
    public const string LegsFormatWord = "A00569";
    public const string SetFormatWord = "A00693";

    /// <summary>The name of the player at the board, and of his team mates waiting their turn.</summary>
    public static readonly SKColor ThrowerName = new(230, 230, 230), WaitingName = new(119, 118, 119);

    private readonly Dictionary<int, Label[]> _names = [];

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

    /// <summary>
    /// Every side's panel names all its players, one line each in their throwing order, the player at the board in the light
    /// colour and his team mates dimmed. A side of one player keeps the panel's own name line.
    /// </summary>
    public void ShowPanelNames(LeagueGameSetup league)
    {
        int sides = league.TotalTeams, players = league.TeamPlayer;
        if (players <= 1 || !Game.HasLeg)
            return;
        int thrower = Game.Leg.CurrentTeamPlayer;
        for (int side = 0; side < sides; side++)
        {
            if (Game.Frame.Panels[side].Node.Find<PlayerCard>() is not { } card)
                continue;
            var lines = _names.TryGetValue(side, out var built) ? built : _names[side] = NameLines(card, players);
            PXGameTools.SetLabel(card.Name, "");
            for (int n = 0; n < players; n++)
            {
                int index = side + (n * sides);
                PXGameTools.SetLabel(lines[n], Roster.Shorten(Game.Players.NameOrNumber(index)));
                lines[n].Color = index == thrower ? ThrowerName : WaitingName;
            }
        }
    }

    /// <summary>The names of the panel's side in the place of its one name line; its rating moves down beside the score.</summary>
    private static Label[] NameLines(PlayerCard card, int players)
    {
        var top = card.Name.Node.Box;
        var plate = card.Name.Node.Parent!;
        card.Detail.Node.Box = new Box(top.X + (top.Width / 2), plate.Size.Y - 52, top.Width / 2, 32);
        return [.. Enumerable.Range(0, players).Select(n =>
            plate.AddLabel(top.Column(n, players, gap: 12), "", Styles.Name.Sized(players > 2 ? 26 : 30)).Named($"PlayerName{n + 1}"))];
    }

    /// <summary>The legs of a set in a battle counted by legs; the set and the sets of the battle in one counted by sets.</summary>
    public static string MatchFormat(LeagueGameSetup league) => league.SetLegType == 1
        ? LegsASet(league.LegCount)
        : string.Format(SetFormatWord.ToLocalization(), league.CurrentSet + 1, league.SetCount);

    protected override void AddWonPanel(Node parent, Box box) => WonSets = OnlineLeagueMatchFormatController.AddTo(parent, box);

    protected override void PrepareWonPanel(TeamLegSetup setup) => WonSets.ZVCreate();

    protected override void SetWon(int panel, int sets, int legs)
    {
        WonSets.SetupSetCount(panel, sets);
        WonSets.SetupLegCount(panel, legs);
    }
}
