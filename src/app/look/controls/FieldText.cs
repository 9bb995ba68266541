namespace Zuvo.Look;

/// <summary>Shows a text input in its node: the placeholder, or the typed text moved along so that the caret stays in sight.</summary>
internal sealed class FieldText(TextInput input) : Component
{
    public required Label Placeholder { get; init; }

    public required Label Typed { get; init; }

    public required Node Caret { get; init; }

    protected override void OnCreated()
    {
        input.DisplayChanged += Show;
        Show();
    }

    private void Show()
    {
        Placeholder.Say(input.ShowsPlaceholder ? input.Placeholder : "");
        Typed.Text = input.ShowsPlaceholder ? "" : input.DisplayText;
        Typed.Node.Size = Node.Size with { X = Label.Measure(Typed.Text, Typed.Style).X + 1 };
        float caret = input.IsEditing ? Typed.Layout.CaretAt(input.DisplayCaret).X : 0;
        float shift = Math.Min(0, Node.Size.X - Caret.Size.X - caret);
        Typed.Node.Position = new Vector2(shift, 0);
        Caret.Position = Caret.Position with { X = caret + shift };
        Caret.Active = input.IsEditing;
    }
}
