namespace Zuvo.Look;

/// <summary>The huge number of a game screen. It glows in the colour of the side at the board and pops when it changes.</summary>
public sealed class BigScore(Label label) : Component
{
    public Label Label => label;

    public string Text
    {
        get => label.Text;
        set
        {
            if (label.Text != value && label.Text.Length > 0)
                label.Node.Pop();
            label.Text = value;
        }
    }

    public SKColor Side
    {
        get;
        set
        {
            field = value;
            label.Style = label.Style.Glowing(value);
        }
    }
}
