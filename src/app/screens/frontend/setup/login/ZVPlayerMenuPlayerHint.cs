namespace Zuvo.Screens;

/// <summary>Says whose turn it is to log in, in the colour of their side, with a chip for each seat beside it.</summary>
public sealed class ZVPlayerMenuPlayerHint
{
    private const float NameWidth = 560;
    private const float WidestChip = 280;
    private const float ChipGap = 12;

    private readonly Label _playerNameLabel;
    private readonly Node _seats;

    public ZVPlayerMenuPlayerHint(Node parent, Box box)
    {
        _playerNameLabel = parent.AddLabel(box with { Width = NameWidth }, "", Styles.Hero.Sized(130).Left());
        _seats = parent.AddChild("Seats", new Box(box.X + NameWidth + Metrics.Gap, box.Y, box.Width - NameWidth - Metrics.Gap, box.Height));
    }

    /// <summary>The name of the seat whose turn it is, and its colour.</summary>
    internal (string Name, SKColor Color) Turn => (_playerNameLabel.Text, _playerNameLabel.Color);

    public void Show(LoginSeats seats, string name)
    {
        _playerNameLabel.Text = name;
        _playerNameLabel.Color = Palette.Side(seats.SideOf(seats.Current));
        _playerNameLabel.Node.Pop(1.05f);

        _seats.DestroyChildrenNow();
        float width = Math.Min(_seats.Size.X, seats.Count * (WidestChip + ChipGap));
        var row = new Box(_seats.Size.X - width, 0, width, _seats.Size.Y);
        for (int seat = 0; seat < seats.Count; seat++)
            AddChip(row.Column(seat, seats.Count, ChipGap), seats, seat);
    }

    private void AddChip(Box box, LoginSeats seats, int seat)
    {
        var color = Palette.Side(seats.SideOf(seat));
        bool isSettled = seats.IsSettled(seat);
        var chip = _seats.AddShape(box, seat == seats.Current ? Surfaces.Lit(color) : Surfaces.Panel).Node;
        var picture = new Box((box.Width - 72) / 2, isSettled ? 14 : (box.Height - 72) / 2, 72, 72);
        chip.AddAvatar(picture, isSettled || seat == seats.Current ? color : Palette.Edge);
        if (isSettled)
        {
            // A guest is called here what the game will call him.
            string name = seats[seat]?.GetText("nickName") ?? PXGameTools.GuestName(seat + 1);
            chip.AddLabel(new Box(10, 92, box.Width - 20, 38), name, Styles.Name.Sized(26).Centered());
        }
    }
}
