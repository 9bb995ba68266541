using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The widgets of the tournament result: a panel for each team with its players and won sets and legs, the statistics of
/// the kind of battle (x01, cricket, or the medley list of legs in pages), the leg counter and the word of the next key. It
/// formats what the result screen hands it and decides nothing.
/// </summary>
public sealed class TournamentGameResultView
{
    public static readonly string[] AdvancedCaptions =
    [
        "Rt", "award.lowTon", "award.highTon", "award.ton80", "tournament.result.avg", "tournament.result.bestout",
        "tournament.result.outrate", "tournament.result.outdarts", "tournament.result.bestdarts",
    ];

    public static readonly string[] CricketCaptions =
    [
        "tournament.result.score", "Rt", "MPR", "award.threeInABed", "award.whiteHorse", "award.hatTrick",
    ];

    public const string SetsWord = "league.result.sets";
    public const string LegsWord = "league.result.legs";

    private const float TeamHeight = 272, RowHeight = 46, Gap = 24;

    private readonly Node _root;
    private readonly Node _teams;
    private readonly Node _statistics;
    private readonly Label _legCountLabel;
    private readonly Label _pageLabel;
    private readonly Label _nextLabel;
    private readonly Box _sheet;

    public TournamentGameResultView(Node parent, Box sheet)
    {
        _sheet = sheet;
        _root = parent.AddChild("TournamentResult", sheet);
        _teams = _root.AddChild("Teams", new Box(0, 0, sheet.Width, TeamHeight));
        _statistics = _root.AddChild("Statistics", new Box(0, TeamHeight + Gap, sheet.Width, sheet.Height - TeamHeight - Gap - 60));
        _legCountLabel = _root.AddLabel(new Box(sheet.Width - 300, -60, 300, 48), "", Styles.Heading.Sized(40).Right().In(Palette.Gold));
        _pageLabel = _root.AddLabel(new Box(0, sheet.Height - 56, 200, 48), "", Styles.Body.Left().In(Palette.Dim));
        _nextLabel = _root.AddLabel(new Box(200, sheet.Height - 56, sheet.Width - 200, 48), "", Styles.Heading.Sized(40).Right().In(Palette.Gold));
    }

    public string NextText => _nextLabel.Text;

    public string LegCount => _legCountLabel.Text;

    public string PageText => _pageLabel.Node.Active ? _pageLabel.Text : "";

    /// <summary>The statistics' lines as shown: caption, home value, away value.</summary>
    public List<(string Caption, string Home, string Away)> Lines { get; } = [];

    public void SetShowing(bool showing) => _root.Active = showing;

    public void SetNextLabel(string text) => PXGameTools.SetText(_nextLabel, text);

    public void SetLegCount(string text) => PXGameTools.SetText(_legCountLabel, text);

    public void SetArrowHintShowing(bool showing) => _pageLabel.Node.Active = showing;

    public void SetPageLabel(string text) => PXGameTools.SetText(_pageLabel, text);

    /// <summary>One team's panel: its players, its sets and legs won, and its marks.</summary>
    public void SetupTeam(TournamentGameResult.Team team, bool setType)
    {
        float width = (_sheet.Width - Gap) / 2;
        var color = LeagueColors.Team(team.Column);
        var panel = _teams.AddShape(new Box(team.Column * (width + Gap), 0, width, TeamHeight),
            team.IsBattleWinner ? Surfaces.Lit(color) : Surfaces.Panel).Named($"Team{team.Column + 1}").Node;
        panel.AddShape(new Box(0, 0, width, 8), Surfaces.Solid(color));
        float size = team.Players.Count > 1 ? 84 : 120;
        foreach (var (index, player) in team.Players.Index())
        {
            float y = team.Players.Count > 1 ? 30 + (index * 100) : 60;
            player.AddPortrait(panel, new Box(24, y, size, size), color);
            panel.AddLabel(new Box(40 + size, y, width - 280 - size, size), player.Name, Styles.Name.Sized(34));
        }
        var score = panel.AddChild("Score", new Box(width - 230, 30, 210, TeamHeight - 60));
        if (setType)
        {
            AddScore(score, 0, SetsWord, team.SetsWon);
            AddScore(score, 1, LegsWord, team.LegsWon);
        }
        else
            AddScore(score, 0, LegsWord, team.LegsWon);
        if (team.IsBattleWinner)
        {
            // The crown sits on the card's top left corner, above the first portrait, clear of the won sets and legs.
            var crown = panel.AddShape(Box.Around(new Vector2(36, 4), 48, 48), Surfaces.Solid(Palette.Gold)).Named("Winner").Node;
            crown.AddIcon(crown.LocalBox.Middle(32, 32), Icon.Crown, Palette.Night);
        }
        if (team.IsSandbagging)
        {
            var band = panel.AddShape(new Box(24, TeamHeight - 50, width - 48, 40), Surfaces.Band(LeagueColors.Red)).Named("Sandbagging").Node;
            band.AddText(band.LocalBox.Inset(12, 0), TeamSandbaggingHint.FlaggedWord, Styles.Small.Centered().In(Palette.Text));
        }
    }

    /// <summary>Rows of figures: the caption in the middle, the home team's value at its left, the away team's at its right.</summary>
    public void SetupLines(string[] captions, string[] home, string[] away)
    {
        Lines.Clear();
        _statistics.DestroyChildrenNow();
        foreach (var (index, caption) in captions.Index())
        {
            string left = home.ElementAtOrDefault(index) ?? "", right = away.ElementAtOrDefault(index) ?? "";
            var row = _statistics.AddShape(new Box(0, index * RowHeight, _sheet.Width, RowHeight - 4),
                index % 2 == 0 ? Surfaces.Well : Surfaces.Panel).Named($"Line{index + 1}").Node;
            row.AddLabel(new Box(24, 0, 300, row.Size.Y), left, Styles.Name.Sized(30).Left().In(LeagueColors.Team(0)));
            row.AddText(new Box(330, 0, row.Size.X - 660, row.Size.Y), caption, Styles.Small.Centered());
            row.AddLabel(new Box(row.Size.X - 324, 0, 300, row.Size.Y), right, Styles.Name.Sized(30).Right().In(LeagueColors.Team(1)));
            Lines.Add((Wording.TextOf(caption), left, right));
        }
    }

    /// <summary>
    /// One page of the medley list under a line of captions: per leg its game in the middle and, for each team, its average and
    /// marks per round beside it; once played, who won at each end.
    /// </summary>
    public void SetupMedley(IReadOnlyList<TournamentGameResult.MedleyRow> rows)
    {
        Lines.Clear();
        _statistics.DestroyChildrenNow();
        var head = _statistics.AddChild("MedleyCaptions", new Box(0, 0, _sheet.Width, RowHeight - 4));
        for (int column = 0; column < 2; column++)
        {
            var (avg, mpr) = MedleyFigureBoxes(column, head.Size);
            head.AddText(avg, PXSystemDefine.WORD_ID_AVG, Styles.Caption.Centered().In(Palette.Dim));
            head.AddText(mpr, PXSystemDefine.WORD_ID_MPR, Styles.Caption.Centered().In(Palette.Dim));
        }
        foreach (var (index, row) in rows.Index())
        {
            var line = _statistics.AddShape(new Box(0, (index + 1) * RowHeight, _sheet.Width, RowHeight - 4),
                index % 2 == 0 ? Surfaces.Well : Surfaces.Panel).Named($"GameInfo{index + 1}").Node;
            string name = row.Name switch
            {
                "CR" => "A00445",
                "CU" => "A00571",
                _ => row.Name,
            };
            line.AddText(new Box(MedleyNameInset, 0, line.Size.X - (2 * MedleyNameInset), line.Size.Y), name, Styles.Body.Centered());
            if (row.Winner is 0 or 1)
            {
                for (int column = 0; column < 2; column++)
                    AddResultMark(line, column, row.Winner == column);
            }
            for (int column = 0; column < 2; column++)
            {
                var (avg, mpr) = row.Figures(column);
                var (avgBox, mprBox) = MedleyFigureBoxes(column, line.Size);
                line.AddLabel(avgBox, avg, Styles.Name.Sized(30).Centered().In(LeagueColors.Team(column)));
                line.AddLabel(mprBox, mpr, Styles.Name.Sized(30).Centered().In(LeagueColors.Team(column)));
            }
            Lines.Add((Wording.TextOf(name), row.Figures(0).Avg + " " + row.Figures(0).Mpr, row.Figures(1).Avg + " " + row.Figures(1).Mpr));
        }
    }

    private const float MedleyFigureWidth = 100, MedleyFigureGap = 6, MedleyFigureInset = 230, MedleyNameInset = 442;

    /// <summary>The names of a medley line's result marks, by the side that won and the side that lost.</summary>
    public const string HomeWinMark = "homeWin", AwayWinMark = "awayWin", LoseMark = "lose";

    /// <summary>
    /// A played leg's result at the outer end of a team's half of the line: the team's crowned badge when it won the leg, the
    /// lost mark when it did not.
    /// </summary>
    private static void AddResultMark(Node line, int column, bool won)
    {
        float size = line.Size.Y - 4, x = column == 0 ? 40 : line.Size.X - 40 - size;
        string name = !won ? LoseMark : column == 0 ? HomeWinMark : AwayWinMark;
        line.AddResultMark(new Box(x, 2, size, size), won ? LeagueColors.Team(column) : null).Named(name);
    }

    /// <summary>Where a team's average and marks per round stand in a medley line: inside its result word, the average first.</summary>
    private static (Box Avg, Box Mpr) MedleyFigureBoxes(int column, Vector2 line)
    {
        float start = column == 0 ? MedleyFigureInset : line.X - MedleyFigureInset - (2 * MedleyFigureWidth) - MedleyFigureGap;
        return (new Box(start, 0, MedleyFigureWidth, line.Y), new Box(start + MedleyFigureWidth + MedleyFigureGap, 0, MedleyFigureWidth, line.Y));
    }

    private static void AddScore(Node score, int row, string caption, int value)
    {
        var box = new Box(0, row * 95, score.Size.X, 90);
        score.AddText(box with { Height = 30 }, caption, Styles.Caption.Right());
        score.AddLabel(box with { Y = box.Y + 28, Height = 62 }, value.ToString(CultureInfo.InvariantCulture), Styles.Number.Sized(60).Right());
    }
}
