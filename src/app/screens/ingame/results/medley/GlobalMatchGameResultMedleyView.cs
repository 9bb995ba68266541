namespace Zuvo.Screens;

/// <summary>
/// One leg of a medley: its game between the two sides' figures, and a crown at the side that won it. Each side has an average
/// and a marks-per-round column; the leg's own game fills one of them and the other says "--".
/// </summary>
public sealed class GlobalMatchGameResultMedleyView : Component
{
    /// <summary>What a column shows while the leg's game does not count that figure.</summary>
    public const string NoFigure = "--";

    private const float CrownWidth = 96;

    private readonly (Node Won, Label Avg, Label Mpr)[] _sides;
    private readonly Label _gameName;

    private GlobalMatchGameResultMedleyView(Node row)
    {
        _gameName = row.AddLabel(row.LocalBox.Middle(260, row.Size.Y), "", Styles.Heading.Centered().In(Palette.Dim));
        _sides = [AddSide(row, 0), AddSide(row, 1)];
    }

    public static GlobalMatchGameResultMedleyView AddTo(Node parent, Box box)
    {
        var row = parent.AddCard(box);
        return row.Add(new GlobalMatchGameResultMedleyView(row));
    }

    public void SetupGameName(string text) => _gameName.Text = text;

    public void SetupResultStatus(int winner)
    {
        if (winner is not (0 or 1))
            return;
        foreach (var (index, side) in _sides.Index())
        {
            side.Won.Active = index == winner;
            side.Avg.Color = side.Mpr.Color = index == winner ? Palette.Text : Palette.Dim;
        }
    }

    /// <summary>A cricket leg's figure goes under MPR, any other game's under the average; the other column says "--".</summary>
    public void SetupResultInfo(int side, ZVGameType gameType, string value)
    {
        if (side < 0 || side >= _sides.Length)
            return;
        bool cricket = gameType == ZVGameType.CRICKET_STANDARD;
        _sides[side].Avg.Text = cricket ? NoFigure : value;
        _sides[side].Mpr.Text = cricket ? value : NoFigure;
    }

    private static (Node, Label, Label) AddSide(Node row, int side)
    {
        var half = row.LocalBox.Inset(10, 10).Column(side, 2, gap: 280);
        var won = row.AddShape(half, Surfaces.Band(Palette.Side(side))).Named("Won").Node;
        won.AddIcon(Box.Around(new Vector2(side == 0 ? CrownWidth / 2 : half.Width - (CrownWidth / 2), half.Height / 2), 44, 44), Icon.Crown);
        won.Active = false;
        var figures = half with { X = side == 0 ? half.X + CrownWidth : half.X, Width = half.Width - CrownWidth };
        return (won, AddColumn(row, figures.Column(0, 2, gap: 8), PXSystemDefine.WORD_ID_AVG), AddColumn(row, figures.Column(1, 2, gap: 8), PXSystemDefine.WORD_ID_MPR));
    }

    /// <summary>A caption over its figure, in one column of a side.</summary>
    private static Label AddColumn(Node row, Box column, string caption)
    {
        float captionHeight = Math.Min(30, column.Height * 0.3f);
        row.AddText(column with { Height = captionHeight }, caption, Styles.Small.Centered());
        return row.AddLabel(column with { Y = column.Y + captionHeight, Height = column.Height - captionHeight }, "", Styles.Number.Sized(48).In(Palette.Dim));
    }
}
