namespace Zuvo.Screens;

/// <summary>One leg of a medley: its game between the two sides' figures, and a crown at the side that won it.</summary>
public sealed class GlobalMatchGameResultMedleyView : Component
{
    private readonly (Node Won, Label Caption, Label Value)[] _sides;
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
        foreach (var (index, side) in _sides.Index())
            (side.Won.Active, side.Value.Color) = (index == winner, index == winner ? Palette.Text : Palette.Dim);
    }

    public void SetupResultInfo(int side, ZVGameType gameType, string value)
    {
        if (side < 0 || side >= _sides.Length)
            return;
        _sides[side].Caption.Say(gameType == ZVGameType.CRICKET_STANDARD ? PXSystemDefine.WORD_ID_MPR : PXSystemDefine.WORD_ID_AVG);
        _sides[side].Value.Text = value;
    }

    private static (Node, Label, Label) AddSide(Node row, int side)
    {
        var half = row.LocalBox.Inset(10, 10).Column(side, 2, gap: 280);
        var won = row.AddShape(half, Surfaces.Band(Palette.Side(side))).Named("Won").Node;
        won.AddIcon(Box.Around(new Vector2(side == 0 ? 48 : half.Width - 48, half.Height / 2), 44, 44), Icon.Crown);
        won.Active = false;
        var caption = half with { X = side == 0 ? half.Right - 110 : half.X + 10, Width = 100 };
        return (
            won,
            row.AddLabel(caption, "", Styles.Small.Centered()),
            row.AddLabel(half.Middle(180, half.Height), "", Styles.Number.Sized(64).In(Palette.Dim)));
    }
}
