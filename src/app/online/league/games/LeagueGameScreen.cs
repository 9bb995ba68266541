namespace Zuvo.Online;

/// <summary>
/// What a league leg's screen shows beyond the online leg's own: the game and its rule with the match format in the title,
/// the two team names, where the leg stands in the battle (set and leg), and each team's won sets and legs between the player
/// panels. The three league games share it.
/// </summary>
public sealed class LeagueGameScreen
{
    public const string LegsFormatWord = "A00569";
    public const string SetFormatWord = "A00693";

    // The teams stand between the title and the set and leg counters, each name shrinking to its half.
    // The signal bars keep the top right corner.
    private static readonly Box TeamsPlace = new(860, 40, 480, 56);
    private static readonly Box ScorePlace = new(1340, 24, 420, 96);

    /// <summary>The name of the player at the board, and of his team mates waiting their turn.</summary>
    public static readonly SKColor ThrowerName = new(230, 230, 230), WaitingName = new(119, 118, 119);

    private readonly GlobalGameController _game;
    private readonly Dictionary<int, Label[]> _names = [];

    public LeagueGameScreen(GlobalGameController game)
    {
        _game = game;
        var root = game.Frame.Node;
        Teams = ZVLeagueTeamDataView.AddTo(root, TeamsPlace);
        Score = ZVLeagueScore.AddTo(root, ScorePlace);

        // The league's won-sets panel takes the place of the online leg's won-legs panel.
        var legs = game.LegFormat.Node;
        legs.Active = false;
        WonSets = OnlineLeagueMatchFormatController.AddTo(legs.Parent!, legs.Box);
    }

    public ZVLeagueTeamDataView Teams { get; }

    public ZVLeagueScore Score { get; }

    public OnlineLeagueMatchFormatController WonSets { get; }

    /// <summary>Fills the title, the team names and the set and leg counters from the leg's set-up.</summary>
    public void Setup(LeagueGameSetup league)
    {
        _game.Frame.Title.SetMainLabel(GameName(league), RuleText(league), MatchFormat(league));
        _game.Frame.Title.FitRule();
        Teams.SetHomeTeamName(league.HomeTeamName);
        Teams.SetAwayTeamName(league.AwayTeamName);
        Teams.SetShowing(true);
        Score.SetTotalSet($"{league.SetCount}");
        Score.SetCurrentSet($"{league.CurrentSet + 1}");
        Score.SetTotalLeg($"{league.LegCount}");
        Score.SetCurrentLeg($"{league.CurrentLeg + 1}");
        Score.ifSetLegType(league.SetLegType, false);
        WonSets.ZVCreate();
    }

    /// <summary>
    /// Writes each team's won sets and legs: home in the first panel. A leg just won counts for its winner at once, before the
    /// battle's records take it in at the end of the leg.
    /// </summary>
    public void ShowWon(LeagueLegPolicy policy, int? legWinner)
    {
        var league = policy.League;
        for (int side = 0; side < league.TotalTeams; side++)
        {
            string team = league.TeamOf(side);
            var record = policy.BattleTeamDetail.GetValueOrDefault(team);
            int sets = record?.winSetCount ?? 0;
            int legs = record?.winLegCount.ElementAtOrDefault(league.CurrentSet) ?? 0;
            if (legWinner == side)
                legs++;
            int panel = team == league.HomeTeamId ? 0 : 1;
            WonSets.SetupSetCount(panel, sets);
            WonSets.SetupLegCount(panel, league.SetLegType == 1 ? legs : sets);
        }
    }

    /// <summary>
    /// Every side's panel names all its players, one line each in their throwing order, the player at the board in the light
    /// colour and his team mates dimmed. A side of one player keeps the panel's own name line.
    /// </summary>
    public void ShowPanelNames(LeagueGameSetup league)
    {
        int sides = league.TotalTeams, players = league.TeamPlayer;
        if (players <= 1 || !_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        for (int side = 0; side < sides; side++)
        {
            if (_game.Frame.Panels[side].Node.Find<PlayerCard>() is not { } card)
                continue;
            var lines = _names.TryGetValue(side, out var built) ? built : _names[side] = NameLines(card, players);
            PXGameTools.SetLabel(card.Name, "");
            for (int n = 0; n < players; n++)
            {
                int index = side + (n * sides);
                PXGameTools.SetLabel(lines[n], Roster.Shorten(_game.Players.NameOrNumber(index)));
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

    /// <summary>The game's name: the start score of an x01 leg, else the game.</summary>
    public static string GameName(LeagueGameSetup league) => league switch
    {
        { IsCricket: true } => "menu.cricket".ToLocalization(),
        { IsCountUp: true } => "menu.countUp".ToLocalization(),
        _ => $"{league.TargetScore}",
    };

    /// <summary>The in and out rule of an x01 leg, such as "Open in/Double out"; none for the other games.</summary>
    public static string RuleText(LeagueGameSetup league)
    {
        if (!LeagueGameTypes.IsX01(league.GameType))
            return "";
        var (inWord, outWord) = league.GameRule switch
        {
            0 => (PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_OPEN_OUT),
            1 => (PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
            _ => (PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
        };
        return $"{inWord.ToLocalization()}/{outWord.ToLocalization()}";
    }

    /// <summary>The legs of a set in a battle counted by legs; the set and the sets of the battle in one counted by sets.</summary>
    public static string MatchFormat(LeagueGameSetup league) => league.SetLegType == 1
        ? string.Format(LegsFormatWord.ToLocalization(), league.LegCount)
        : string.Format(SetFormatWord.ToLocalization(), league.CurrentSet + 1, league.SetCount);
}
