namespace Zuvo.Screens;

/// <summary>One side's card on a result screen: who played at the left, figures and awards at the right. A winner's card glows.</summary>
public sealed class ResultCard
{
    private const float Padding = 24;
    private const float PlayersWidth = 372;
    private const int AwardsPerRow = 4;

    private static readonly string[] AwardNames =
    [
        "award.lowTon", "award.hatTrick", "award.threeInABed", "award.highTon", "award.ton80", "award.whiteHorse", "award.blackHat",
    ];

    private readonly ResultSide _side;
    private readonly Node _card;
    private readonly Node _figures;

    /// <summary>1 for the lowest card, and more where there is room.</summary>
    private readonly float _roominess;

    public ResultCard(Node parent, Box box, ResultSide side)
    {
        _side = side;
        _roominess = Math.Clamp(box.Height / 192, 1, 1.3f);
        _card = parent.AddShape(box, side.IsWinner ? Surfaces.Lit(side.Color) : Surfaces.Panel).Named($"Side {side.Seat + 1}").Node;
        float left = PlayersWidth + (2 * Padding);
        _card.AddRule(new Box(left - 8, Padding, 2, box.Height - (2 * Padding)));
        _figures = _card.AddChild("Figures", new Box(left + 8, 0, box.Width - left - Padding, box.Height).Middle(
            box.Width - left - Padding, FiguresHeight));
        if (side.IsWinner)
            AddMark("Winner", new Vector2(6, 6), Icon.Crown, Palette.Gold);
        if (side.HasHandicap)
            AddMark("Handicap", new Vector2(side.IsWinner ? 60 : 6, 6), Icon.Scales, Palette.Ice);
    }

    private float FiguresHeight => 96 * _roominess;

    /// <summary>
    /// Shows the side's first player's portrait beside the names of all its players, a line each, and gives the line under the
    /// names, which has room if asked for.
    /// </summary>
    public Node ShowPlayer(bool withDetail = false)
    {
        var player = _side.Players[0];
        float size = 108 * _roominess, middle = _card.Size.Y / 2, x = Padding + size + 16, width = PlayersWidth + Padding - x;
        player.AddPortrait(_card, new Box(Padding, middle - (size / 2), size, size), _side.Color);
        float height = Math.Min(56 * _side.Players.Count, _card.Size.Y - (2 * Padding));
        string names = string.Join("\n", _side.Players.Select(member => member.Name));
        _card.AddLabel(new Box(x, middle - (withDetail ? 56 : height / 2), width, height), names, Styles.Name.Sized(38));
        return _card.AddChild("Detail", new Box(x, middle, width, 54));
    }

    /// <summary>Lists the players of a team, each with his rating and the figure that the heading names.</summary>
    public void ShowMembers(string heading, Func<ResultPlayer, (string Rating, string Tech)> figures)
    {
        int lines = _side.Players.Count + 1;
        var table = new Box(Padding + 8, 0, PlayersWidth - 12, _card.Size.Y);
        table = table.Middle(table.Width, Math.Min(lines * 64, table.Height - 24));
        float growth = Math.Clamp(table.Height / lines / 52, 1, 1.2f);
        AddLine(table.Row(0, lines, gap: 0), "Rt", Wording.TextOf(heading), Styles.Small);
        foreach (var (index, player) in _side.Players.Index())
        {
            var line = table.Row(index + 1, lines, gap: 0);
            var (rating, tech) = figures(player);
            _card.AddShape(Box.Around(new Vector2(line.X + 3, line.Center.Y), 6, 24), Surfaces.Solid(_side.Color));
            _card.AddLabel(line with { X = line.X + 18, Width = line.Width - 170 }, player.Name, Styles.Name.Sized(28 * growth));
            AddLine(line, rating, tech, Styles.Heading.Sized(34));
        }
    }

    /// <summary>Shows figures in columns as wide as their captions need. The one with decimals, named by its index, gets more.</summary>
    public void ShowFigures(int decimals, params (string Caption, string Value)[] figures)
    {
        float[] widths =
        [
            .. figures.Select((figure, index) =>
                Math.Max(Label.Measure(Wording.TextOf(figure.Caption), Styles.Small).X + 12, index == decimals ? 170 : 104)),
        ];
        float x = 0, stretch = _figures.Size.X / widths.Sum();
        foreach (var (figure, width) in figures.Zip(widths))
        {
            AddFigure(_figures.LocalBox with { X = x, Width = width * stretch }, figure.Caption, figure.Value);
            x += width * stretch;
        }
    }

    /// <summary>Shows figures in the first of some equal columns.</summary>
    public void ShowFigures((string Caption, string Value)[] figures, int columns)
    {
        foreach (var (index, (caption, value)) in figures.Index())
            AddFigure(_figures.LocalBox.Column(index, columns, gap: 0), caption, value);
    }

    /// <summary>Shows how often each award was earned, by award code. The figures move up to make room.</summary>
    public void ShowAwards(Dictionary<int, int>? awards)
    {
        var earned = AwardNames.Select((name, index) => (Name: name, Count: awards?.GetValueOrDefault(index + 1) ?? 0))
            .Where(award => award.Count > 0).ToArray();
        float pitch = 38 * _roominess, top = FiguresHeight + (60 * (_roominess - 1)) + 4;
        foreach (var (index, (name, count)) in earned.Index())
        {
            var box = new Box(0, top + (index / AwardsPerRow * pitch), _figures.Size.X, pitch - 5)
                .Column(index % AwardsPerRow, AwardsPerRow, 6);
            var chip = _figures.AddShape(box, Surfaces.Band(Palette.Gold.Faded(0.7f))).Named("Award").Node;
            chip.AddText(new Box(10, 0, box.Width - 50, box.Height), name, Styles.Heading.Sized(26 * _roominess));
            chip.AddLabel(new Box(box.Width - 44, 0, 36, box.Height), $"x{count}", Styles.Name.Sized(24).Right().In(Palette.Gold));
        }
        int rows = (earned.Length + AwardsPerRow - 1) / AwardsPerRow;
        if (rows > 0)
            _figures.Position = _figures.Position with { Y = (_card.Size.Y - top - (rows * pitch)) / 2 };
    }

    private void AddFigure(Box cell, string caption, string value)
    {
        _figures.AddText(cell with { Height = 32 }, caption, Styles.Small.Centered());
        var number = (cell with { Y = 32, Height = cell.Height - 32 }).Inset(6, 0);
        float size = Math.Min(56 * _roominess, 62);
        _figures.AddLabel(number, value, Styles.Number.Sized(size).In(_side.IsWinner ? Palette.Text : Palette.Ice));
    }

    private void AddLine(Box line, string rating, string tech, TextStyle style)
    {
        _card.AddLabel(line with { X = line.Right - 146, Width = 44 }, rating, style.Right());
        _card.AddLabel(line with { X = line.Right - 94, Width = 94 }, tech, style.Right());
    }

    private void AddMark(string name, Vector2 center, Icon icon, SKColor color)
    {
        var disc = _card.AddShape(Box.Around(center, 48, 48), Surfaces.Solid(color)).Named(name).Node;
        disc.AddIcon(disc.LocalBox.Middle(32, 32), icon, Palette.Night);
    }
}
