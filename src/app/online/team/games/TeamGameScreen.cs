namespace Zuvo.Online;

/// <summary>
/// What the leg screen of a team battle shows beyond the online leg's own: the game and its rule with the match format in the
/// title, a line for each team, where the leg stands in the battle (set and leg), and each team's won sets and legs between the
/// player panels. The league and the tournament fill it each from their own set-up and records.
/// </summary>
public abstract class TeamGameScreen
{
    // The teams stand between the title and the set and leg counters, each line shrinking to its half, within the span of
    // the thrower's banner, which covers them whole while it is down rather than leaving a name's end beside it.
    // The signal bars keep the top right corner.
    private static readonly Box TeamsPlace = new(640, 40, 660, 56);
    private static readonly Box ScorePlace = new(1340, 24, 420, 96);

    /// <summary>"1 leg": the singular of <see cref="PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_BESTOF"/>.</summary>
    public const string OneLegWord = "teams.game.oneLeg";

    protected TeamGameScreen(GlobalGameController game)
    {
        Game = game;
        var root = game.Frame.Node;
        Teams = ZVLeagueTeamDataView.AddTo(root, TeamsPlace);

        // The thrower's banner slides down over the team line, not under it.
        if (root.Find<ZVPlayerHintRoot>(includeInactive: true) is { } hint && hint.Node.Parent == root)
            Teams.Node.SiblingIndex = hint.Node.SiblingIndex;
        Score = ZVLeagueScore.AddTo(root, ScorePlace);

        // The battle's won-sets panel takes the place of the online leg's won-legs panel.
        var legs = game.LegFormat.Node;
        legs.Active = false;
        AddWonPanel(legs.Parent!, legs.Box);
    }

    /// <summary>The name of the player at the board, and of his team mates waiting their turn.</summary>
    public static readonly SKColor ThrowerName = new(230, 230, 230), WaitingName = new(119, 118, 119);

    private readonly Dictionary<int, Label[]> _names = [];

    protected GlobalGameController Game { get; }

    /// <summary>
    /// Every side's panel names all its players, one line each in their throwing order, the player at the board in the light
    /// colour and his team mates dimmed. A side of one player keeps the panel's own name line.
    /// </summary>
    public void ShowPanelNames(TeamLegSetup setup)
    {
        int sides = setup.TotalTeams, players = setup.TeamPlayer;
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


    public ZVLeagueTeamDataView Teams { get; }

    public ZVLeagueScore Score { get; }

    /// <summary>Adds the panel of each team's won sets and legs where the online leg's won legs stood.</summary>
    protected abstract void AddWonPanel(Node parent, Box box);

    /// <summary>Makes the panel for the battle's kind: sets and legs, or legs alone.</summary>
    protected abstract void PrepareWonPanel(TeamLegSetup setup);

    /// <summary>Shows a team's won sets and legs in its panel: 0 home, 1 away.</summary>
    protected abstract void SetWon(int panel, int sets, int legs);

    /// <summary>Fills the title, the team lines and the set and leg counters.</summary>
    protected void Setup(TeamLegSetup setup, string gameName, string matchFormat, string homeLine, string awayLine)
    {
        Game.Frame.Title.SetMainLabel(gameName, RuleText(setup), matchFormat);
        Game.Frame.Title.FitRule();

        // An x01 leg's start score and rule leave the match format less room before the thrower's banner than other games.
        Game.Frame.Title.FitBeforeBanner();
        Teams.SetHomeTeamName(homeLine);
        Teams.SetAwayTeamName(awayLine);
        Teams.SetShowing(true);
        Score.SetTotalSet($"{setup.SetCount}");
        Score.SetCurrentSet($"{setup.CurrentSet + 1}");
        Score.SetTotalLeg($"{setup.LegCount}");
        Score.SetCurrentLeg($"{setup.CurrentLeg + 1}");
        Score.ifSetLegType(setup.SetLegType, false);
        PrepareWonPanel(setup);
    }

    /// <summary>
    /// Writes each team's won sets and legs: home in the first panel. In a battle of single legs the won sets are the won legs.
    /// </summary>
    /// <param name="won">A team's won sets and its won legs of the current set, by team id, counting the leg just won when the
    /// flag says this team won it: the battle's records take it in only at the end of the leg.</param>
    protected void ShowWon(TeamLegSetup setup, Func<string, bool, (int Sets, int Legs)> won, int? legWinner)
    {
        for (int side = 0; side < setup.TotalTeams; side++)
        {
            string team = setup.TeamOf(side);
            var (sets, legs) = won(team, legWinner == side);
            int panel = team == setup.HomeTeamId ? 0 : 1;
            SetWon(panel, sets, setup.SetLegType == 1 ? legs : sets);
        }
    }

    /// <summary>
    /// A team's won sets and legs of the set with the leg it has just won, which the battle's records take in only at the leg's
    /// end: its legs one up, and its sets one up when that leg wins the set, as every leg does in a battle of legs alone.
    /// </summary>
    /// <param name="setLegType">1 for a battle in sets of legs, 2 for legs alone.</param>
    public static (int Sets, int Legs) WithLegJustWon(int sets, int legs, int setLegType, int legCount)
    {
        legs++;
        bool setWon = setLegType != ZVLeagueSetLeg.SET_TYPE || legs == (int)Math.Ceiling(legCount * 0.5);
        return (setWon ? sets + 1 : sets, legs);
    }

    /// <summary>The game's name: the start score of an x01 leg, else the game.</summary>
    public static string GameName(TeamLegSetup setup) => setup switch
    {
        { IsCricket: true } => "menu.cricket".ToLocalization(),
        { IsCountUp: true } => "menu.countUp".ToLocalization(),
        _ => $"{setup.TargetScore}",
    };

    /// <summary>The in and out rule of an x01 leg, such as "Open in/Double out"; none for the other games.</summary>
    public static string RuleText(TeamLegSetup setup)
    {
        if (!setup.IsX01)
            return "";
        var (inWord, outWord) = setup.GameRule switch
        {
            0 => (PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_OPEN_OUT),
            1 => (PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
            _ => (PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
        };
        return $"{inWord.ToLocalization()}/{outWord.ToLocalization()}";
    }

    /// <summary>
    /// A match format of legs at most, those of a set in a battle of sets or those of a battle of single legs: "1 leg",
    /// "Best of 3 legs".
    /// </summary>
    public static string BestOf(int legs) =>
        string.Format((legs == 1 ? OneLegWord : PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_BESTOF).ToLocalization(), legs);
}
