namespace Zuvo.Look;

/// <summary>
/// A card over a darkened screen that keeps the keys and the pointer to itself while it is shown. From the top it holds a title, a
/// message, room for other widgets and a row of buttons, and it is as tall as those need. It never closes itself.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>Above screens, which stay below this depth.</summary>
    public const int Depth = 500;

    internal const float Padding = 64;
    internal const float ButtonHeight = 98;

    private const float TitleHeight = 72;
    private const float SectionGap = 40;
    private const float WidestButton = 380;
    private const float Tallest = 940;

    private (string Title, string Message, TextStyle? Style, float Content, int Buttons) _arrangedFor;

    public required Node Card { get; init; }

    /// <summary>Takes no room while it is empty; neither does the message.</summary>
    public required Label Title { get; init; }

    public required Label Message { get; init; }

    /// <summary>The parent of any other widgets, as tall as was asked for.</summary>
    public required Node Content { get; init; }

    /// <summary>The parent of the buttons. Those that are active share the row.</summary>
    public required Node ButtonRow { get; init; }

    public FaceButton AddButton(string text, Action? clicked = null, Icon? icon = null) =>
        ButtonRow.AddTextButton(new Box(0, 0, WidestButton, ButtonHeight), text, clicked, icon);

    protected override void OnLateUpdate()
    {
        var wanted = (Title.Text, Message.Text, Message.Style, Content.Size.Y, Buttons: ArrangeButtons());
        if (_arrangedFor == wanted)
            return;
        _arrangedFor = wanted;

        float width = ButtonRow.Size.X, y = Padding;
        float buttons = wanted.Buttons > 0 ? ButtonHeight : 0;
        Place(Title.Node, Title.Text.Length > 0 ? TitleHeight + (Title.Text.AsSpan().Count('\n') * Title.Style.Size * 1.25f) : 0);
        float room = Tallest - y - Content.Size.Y - buttons - Padding - (2 * SectionGap);
        var message = Label.Measure(Message.Text, Message.Style, width);
        Place(Message.Node, Message.Text.Length > 0 ? Math.Min(MathF.Ceiling(message.Y) + 24, room) : 0);

        // Lines that are flush left still stand in the middle as a block.
        Message.Node.Box = Message.Node.Box.Middle(Math.Min(width, MathF.Ceiling(message.X) + 2), Message.Node.Size.Y);
        Place(Content, Content.Size.Y);
        Place(ButtonRow, buttons);
        Card.Box = Node.LocalBox.Middle(Card.Size.X, 2 * MathF.Round((y - SectionGap + Padding) / 2));

        void Place(Node section, float height)
        {
            section.Box = new Box(Padding, y, width, height);
            y += height > 0 ? height + SectionGap : 0;
        }
    }

    private int ArrangeButtons()
    {
        var buttons = ButtonRow.Children;
        int count = 0;
        for (int i = 0; i < buttons.Count; i++)
            count += buttons[i] is { Active: true, IsDoomed: false } ? 1 : 0;

        float width = Math.Min(ButtonRow.Size.X, (count * (WidestButton + Metrics.Gap)) - Metrics.Gap);
        var row = new Box((ButtonRow.Size.X - width) / 2, 0, width, ButtonHeight);
        for (int i = 0, place = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { Active: true, IsDoomed: false } button)
                button.Box = row.Column(place++, count);
        }
        return count;
    }
}
