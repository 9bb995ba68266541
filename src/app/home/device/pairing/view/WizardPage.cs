namespace Zuvo.Home;

/// <summary>One page of the pairing wizard. Its widgets stand in a column at the left.</summary>
public abstract class WizardPage(Node node, string title, PairingScene scene)
{
    internal static readonly Box PictureBox = new(956, 126, 900, 760);
    internal static readonly Box HelpButton = new(806, 812, 98, 98);

    protected static readonly Box Card = new(Metrics.Margin, 170, 840, 392);
    protected static readonly Box HintBox = new(Metrics.Margin, 596, 840, 196);
    protected static readonly Box ListBox = new(Metrics.Margin, 180, 840, 554);
    protected static readonly Box ButtonRow = new(Metrics.Margin, 812, 718, 98);

    /// <summary>Hints quote the names of boards and networks, in which brackets mean nothing.</summary>
    protected static readonly TextStyle HintStyle = Styles.Paragraph.In(Palette.Ice) with { Marks = false };

    public Node Node { get; } = node;

    public string Title { get; } = title;

    protected Node Picture { get; } = node.AddScene(PictureBox, scene);

    /// <summary>The page's pictures at the right, which are the dearest of its pixels.</summary>
    internal virtual IEnumerable<Node> Pictures => [Picture];

    /// <summary>Locks or frees the page's controls while the board is waited for.</summary>
    public virtual void SetEnabled(bool enabled)
    {
        foreach (var control in Node.FindAll<Control>(includeInactive: true))
            control.Interactable = enabled;
    }

    /// <summary>Words a text that names one of the buttons.</summary>
    protected static string Naming(string text, string caption) => string.Format(text.ToLocalization(), caption.ToLocalization());

    protected static string OrDash(string text) => text.Length > 0 ? text : "–";

    /// <summary>Adds a card with a board's name in large letters, and room for three facts below.</summary>
    protected Node AddBoardCard(string caption, out Label name)
    {
        var card = Node.AddCard(Card, caption);
        card.AddIcon(new Box(752, 48, 56, 56), Icon.Bluetooth, Palette.Blue);
        name = card.AddLabel(new Box(32, 66, 700, 90), "", Styles.Title with { Marks = false });
        return card;
    }

    protected static Label AddFact(Node card, int row, string caption) => card.AddFact(new Box(32, 158 + (row * 70), 776, 70), caption);

    /// <summary>Adds a row for a name that came over the air: it is shown as it is, and never taken for a word id.</summary>
    protected static ListRow AddNamedRow(ScrollList list, string name, Icon icon, Action? clicked)
    {
        var row = list.AddRow("", icon, clicked);
        row.Label.Style = Styles.Name.Sized(36);
        row.Label.Text = name;
        return row;
    }
}
