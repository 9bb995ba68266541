namespace Zuvo.Screens;

/// <summary>A small popup with one text, such as "round over" before a bull-off. It takes no input.</summary>
public sealed class ZVGlobalMatchHint(Label hintLabel) : Component
{
    /// <summary>Over a game, under its option menu.</summary>
    private const int Depth = ZVGameOptionController.Depth - 20;

    private const float AutoCloseSeconds = 2;

    /// <summary>Adds the hint to the middle of a screen, hidden.</summary>
    public static ZVGlobalMatchHint AddTo(Node parent)
    {
        var node = parent.AddPanel(Stage.Canvas.Middle(1100, 280), depth: Depth).Named(nameof(ZVGlobalMatchHint)).Node.FadesIn();
        node.Active = false;
        node.AddShape(node.LocalBox, Surfaces.Lit(Palette.Gold));
        return node.Add(new ZVGlobalMatchHint(node.AddLabel(node.LocalBox.Inset(56, 28), "", Styles.Message.Sized(54))));
    }

    /// <param name="text">A word id or a literal.</param>
    public void Show(string text, bool autoClose)
    {
        CancelInvoke();
        Node.Active = true;
        hintLabel.Say(text.ExpandEscapes());
        if (autoClose)
            Invoke(CloseGlobalMatchHint, AutoCloseSeconds);
    }

    public void CloseGlobalMatchHint()
    {
        CancelInvoke();
        Node.Active = false;
    }
}
