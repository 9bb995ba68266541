/*
 * Lays out the ranking table once and afterwards only changes its texts and colours. The
 * constructor builds captions, lines and pager from Columns; SetSubject then names the game and
 * period, and ShowPage fills the lines. The view holds no page number of its own: an arrow raises
 * Turned, and ZVRankingController answers with a call to ShowPage.
 */
namespace Zuvo.Screens;

/// <summary>The ranking table: five lines, the first three places in their medals' colours, and the arrows that turn its pages.</summary>
public sealed class ZVRankingView
{
    /// <summary>
    /// With the gap, lines are 132 apart: the five tops run from 214 to 742 and the last line ends
    /// at 858, just above the pager at 886.
    /// </summary>
    private const float LineHeight = 116;
    private const float LineGap = 16;

    /// <summary>
    /// Indexed by line on the first page, so its length is also the number of places that get a
    /// medal.
    /// </summary>
    private static readonly SKColor[] Medals = [Palette.Gold, Palette.Ice, Palette.Orange];

    private static readonly ShapeStyle Disc = new() { Ellipse = true, Gradient = new Gradient(SKColors.White, new SKColor(0xFFB4B4B4)) };

    /// <summary>The columns after the rank's.</summary>
    private static readonly (string Caption, float X, float Width, TextStyle Style)[] Columns =
    [
        ("ranking.player", 150, 480, Styles.Name.Sized(44)),
        ("", 640, 240, Styles.Number.Sized(84)),
        ("ranking.rating", 890, 170, Styles.Heading.Centered()),
        ("ranking.flight", 1070, 150, Styles.Heading.Centered()),
        ("ranking.date", 1240, 230, Styles.Name.Sized(28).In(Palette.Dim).Centered()),
        ("about.store", 1490, 270, Styles.Name.Sized(28).In(Palette.Dim).Centered()),
    ];

    private readonly Page _page;
    private readonly Label _scoreTitle;
    private readonly Label _pageNumber;
    private readonly Button _previous;
    private readonly Button _next;
    private readonly List<(Shape Medal, Label Rank, Label[] Cells)> _lines = [];

    public ZVRankingView(Page page)
    {
        _page = page;
        page.Backdrop.GhostBoard = true;
        // A column's X is measured from the left edge of a line. The captions lie on the page body
        // instead, so they add the margin to stand over their cells.
        var captions = Array.ConvertAll(Columns, column => page.Body.AddText(
            new Box(Metrics.Margin + column.X, 160, column.Width, 40), column.Caption, Styles.Caption with { Align = column.Style.Align }));
        // The second column is the score's. Its caption is blank in Columns because SetSubject
        // fills it to suit the game.
        _scoreTitle = captions[1];
        for (int i = 0; i < RankingRow.PageSize; i++)
        {
            var line = page.Body.AddCard(new Box(Metrics.Margin, 214 + (i * (LineHeight + LineGap)), Metrics.Content.Width, LineHeight));
            // 84 high with 16 above and below, which centres the disc in a line of 116. A change
            // of LineHeight has to move it.
            var medal = line.AddShape(new Box(28, 16, 84, 84), Disc);
            _lines.Add((
                medal,
                line.AddLabel(medal.Node.Box, "", Styles.Heading.Centered()),
                Array.ConvertAll(Columns, column => line.AddLabel(new Box(column.X, 0, column.Width, LineHeight), "", column.Style))));
        }

        // The number is centred over the full width, with a 120 wide arrow at each end: the left
        // one starts at 740 and the right one at 1060.
        var pager = new Box(740, 886, 440, Metrics.TouchTarget);
        _pageNumber = page.Body.AddLabel(pager, "", Styles.Heading.Centered());
        _previous = AddArrow(pager.X, Icon.Left, -1);
        _next = AddArrow(pager.Right - 120, Icon.Right, 1);

        // The arrow keys turn the pages, so these are for the pointer alone.
        Button AddArrow(float x, Icon icon, int pages)
        {
            // Turned is read at the tap, not here, so a handler added after the constructor is
            // still reached.
            var arrow = page.Body.AddIconButton(pager with { X = x, Width = 120 }, icon, () => Turned?.Invoke(pages));
            arrow.Focusable = false;
            return arrow.Named($"Turn {pages}");
        }
    }

    /// <summary>An arrow was tapped: -1 for the page before, 1 for the next.</summary>
    public event Action<int>? Turned;

    public void SetSubject(ZVGameType type, ZVRankingType period)
    {
        // An unlisted period blanks the pill, whereas an unlisted game leaves the title, glow and
        // score heading as they were.
        _page.Pill.Label.Say(RankingLists.Periods.GetValueOrDefault(period)?.Title ?? "");
        if (!RankingLists.Games.TryGetValue(type, out var game))
            return;
        _page.Title.Say(game.Entry.Title);
        _page.Backdrop.Glow = game.Color;
        _scoreTitle.Say(game.ScoreTitle);
    }

    public void ShowPage(IReadOnlyList<RankingRow> rows, int page, int pageTotal)
    {
        _pageNumber.Text = $"{page}/{pageTotal}";
        (_previous.Interactable, _next.Interactable) = (page > 1, page < pageTotal);
        foreach (var (i, (medal, rank, cells)) in _lines.Index())
        {
            // Every line is written on every call. Those past the last row get the empty texts, or
            // they would keep the players of the page before.
            var row = i < rows.Count ? rows[i] : RankingRow.Empty;
            // Only filled lines of page 1 count: with two rows, Math.Min(2, 3) leaves the third
            // disc plain.
            bool hasMedal = page == 1 && i < Math.Min(rows.Count, Medals.Length);
            medal.Color = hasMedal ? Medals[i] : Palette.Edge;
            (rank.Text, rank.Color) = (row.Rank, hasMedal ? Palette.Night : SKColors.White);
            // The texts must keep the order of Columns. Zip stops at the shorter side, so a column
            // added without a text here would stay blank with no error.
            foreach (var (cell, text) in cells.Zip([row.PlayerName, row.Score, row.Rating, row.Flight, row.Date, row.StoreName]))
                cell.Text = text;
        }
    }
}
