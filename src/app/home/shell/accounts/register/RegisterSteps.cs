namespace Zuvo.Home;

/// <summary>The cards beside the registration form that show how far the player has come.</summary>
internal sealed class RegisterSteps
{
    private static readonly (string Word, Icon Icon)[] Steps =
        [("account.step.login", Icon.Lock), ("account.step.profile", Icon.Player), ("account.step.photo", Icon.Camera)];

    private readonly List<(Shape Card, Node Tick)> _cards = [];

    public RegisterSteps(Node parent, Box box)
    {
        foreach (var (index, (word, icon)) in Steps.Index())
        {
            var card = parent.AddShape(box.Row(index, Steps.Length), Surfaces.Panel);
            var (width, height) = (card.Node.Size.X, card.Node.Size.Y);
            card.Node.AddEmblem(new Box(36, (height - 150) / 2, 150, 150), icon);
            card.Node.AddLabel(new Box(224, (height / 2) - 66, 200, 40), $"{index + 1} / {Steps.Length}", Styles.Caption);
            card.Node.AddText(new Box(222, (height / 2) - 26, width - 360, 96), word, Styles.Title);
            _cards.Add((card, card.Node.AddIcon(new Box(width - 116, 0, 72, height), Icon.Check, Palette.Green).Node));
        }
    }

    public void Show(int current)
    {
        foreach (var (index, (card, tick)) in _cards.Index())
        {
            card.Style = index == current ? Surfaces.Lit(Palette.Blue) : Surfaces.Panel;
            card.Node.Alpha = index > current ? 0.45f : 1;
            tick.Active = index < current;
        }
    }
}
