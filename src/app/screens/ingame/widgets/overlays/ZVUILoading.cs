/*
 * AddTo builds a hidden veil holding a modal, a spinner and a label, and wraps the veil and label
 * in the component. Show and Hide switch only the veil, not the component's own node.
 */
namespace Zuvo.Screens;

/// <summary>The overlay that darkens the screen and holds the pointer off it while something is waited for.</summary>
public sealed class ZVUILoading(Node root, Label label) : IPXSingleton<ZVUILoading>
{
    public string Text
    {
        get => label.Text;
        set => label.Text = value;
    }

    public bool IsShowing => root.Active;

    public static ZVUILoading AddTo(Node parent, int depth)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: depth).Named(nameof(ZVUILoading)).Node;
        var root = node.AddShape(Stage.Canvas, Surfaces.Veil).Node.FadesIn();
        root.Active = false;
        root.Add<Modal>();
        root.AddSpinner(new Box(880, 380, 160, 160));
        var style = Styles.Message with { VerticalAlign = VerticalAlign.Top };
        return node.Add(new ZVUILoading(root, root.AddLabel(new Box(360, 590, 1200, 220), "", style)));
    }

    public void Show(string text)
    {
        // The text is set first, so the veil never appears with the words of an earlier wait.
        Text = text;
        root.Active = true;
    }

    public void Hide() => root.Active = false;
}
