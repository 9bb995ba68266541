namespace Zuvo.Home;

/// <summary>One cell of the calendar's month.</summary>
public sealed class DaysButton(Button button, Label label) : Component
{
    /// <summary>None for a cell before or after the month, which is blank and greyed out.</summary>
    public DateTime? Date { get; private set; }

    public Button Button => button;

    public static DaysButton AddTo(Node parent, Box box)
    {
        var tile = parent.AddTile(box);
        return tile.Node.Add(new DaysButton(tile, tile.Face.AddLabel(tile.Node.LocalBox, "", Styles.Heading.Centered())));
    }

    public void SetBtnAction(Action<DateTime> chosen) => button.Clicked = () => chosen(Date.GetValueOrDefault());

    public void SetDate(DateTime? date, DateTime today)
    {
        Date = date;
        label.Text = $"{date?.Day}";
        label.Color = date == today ? Palette.Red : Palette.Ice;
        button.Interactable = date is not null;
    }
}
