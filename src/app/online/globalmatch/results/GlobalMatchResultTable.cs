namespace Zuvo.Online;

/// <summary>
/// A battle's figures face to face: one row for each figure, its caption in the middle, the first team's value at the left and
/// the second's at the right. The statistics views of the result screen are this table with their own rows.
/// </summary>
public abstract class GlobalMatchResultTable : Component
{
    private readonly Label[][] _values;

    protected GlobalMatchResultTable(Node node, string[] captions)
    {
        var box = node.LocalBox;
        float pitch = Math.Min(64, box.Height / captions.Length);
        var rows = box.Middle(box.Width, pitch * captions.Length);
        var left = new List<Label>();
        var right = new List<Label>();
        foreach (var (index, caption) in captions.Index())
        {
            var row = rows.Row(index, captions.Length, gap: 0);
            if (index % 2 == 0)
                node.AddShape(row, Surfaces.Band(Palette.Ice) with { Fill = Palette.Ice.Faded(0.06f) });
            node.AddText(row.Middle(520, row.Height), caption, Styles.Caption.Centered().In(Palette.Ice));
            var value = Styles.Number.Sized(Math.Min(48, pitch * 0.8f));
            left.Add(node.AddLabel(row with { X = row.X + 24, Width = (row.Width / 2) - 284 }, "", value.Left()));
            right.Add(node.AddLabel(row with { X = row.Center.X + 260, Width = (row.Width / 2) - 284 }, "", value.Right()));
        }
        _values = [[.. left], [.. right]];
        node.Active = false;
    }

    public void SetGameObjectShowing(bool showing) => Node.Active = showing;

    /// <summary>Writes a whole column of one team, in the order of the rows.</summary>
    public void Setup(int team, IReadOnlyList<string> values)
    {
        foreach (var (row, value) in values.Index())
            Write(team, row, value);
    }

    private void Write(int team, int row, string text)
    {
        if (team >= 0 && team < _values.Length && row < _values[team].Length)
            _values[team][row].Text = text;
    }

    /// <summary>The text of one cell, for the screen's readers and tests.</summary>
    public string Read(int team, int row) => _values[team][row].Text;
}
