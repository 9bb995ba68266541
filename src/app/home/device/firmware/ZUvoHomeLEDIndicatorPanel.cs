namespace Zuvo.Home;

/// <summary>The legend of the colours of the board's light ring.</summary>
public sealed class ZUvoHomeLEDIndicatorPanel : Component, ISystemOptionPage
{
    private static readonly (string Word, SKColor Color)[] States =
    [
        ("led.blue", Palette.Blue), ("led.green", Palette.Green), ("led.yellow", Palette.Gold), ("led.cyan", Palette.Cyan),
        ("led.red", Palette.Red),
    ];

    public Action? BackToOptionMenu { get; set; }

    public void Show() => Node.Active = true;

    public void Hide()
    {
        ZuvoHomeSound.Back();
        Node.Active = false;
        BackToOptionMenu?.Invoke();
    }

    [Template(HomePages.LedLegend)]
    private static void Build(Node root)
    {
        var body = root.AddHomePage("led.title").Body;
        foreach (var (index, (word, color)) in States.Index())
        {
            var card = body.AddCard(new Box(Metrics.Margin, 190, Metrics.Content.Width, 680).Column(index, States.Length));
            float width = card.Size.X;
            card.AddHomeBoard(new Box(16, 40, width - 32, width - 32), color);
            card.AddText(new Box(20, 384, width - 40, 70), word, Styles.Heading.Centered().In(color));
            card.AddText(new Box(24, 470, width - 48, 186), $"{word}.text", Styles.Paragraph.Sized(28).Centered().In(Palette.Ice));
        }
        body.AddBackButton().Clicked = root.Add<ZUvoHomeLEDIndicatorPanel>().Hide;
    }
}
