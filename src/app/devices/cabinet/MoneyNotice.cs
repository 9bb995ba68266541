namespace Zuvo.Devices;

/// <summary>
/// Tells the operator, over every screen, that the settings file was damaged and where the credits and counters were taken from,
/// so that they are checked: from their own file or the settings' copy, or, where no copy was whole, from what could be read. It
/// stays for a while at least, and then until a key is pressed or something is touched.
/// </summary>
public sealed class MoneyNotice : Component
{
    /// <summary>Seconds that it stays whatever is pressed, so that it is not gone before anybody has read it.</summary>
    private const double LeastShown = 10;

    private double _shownAt;

    public static MoneyNotice? AddTo(Node parent, int depth)
    {
        if (ZVDataSaveController.Origin is not { } origin || origin == MoneyOrigin.Settings)
            return null;
        var node = parent.AddPanel(new Box(300, 460, 1320, 220), depth: depth).Named(nameof(MoneyNotice)).Node;
        node.AddShape(node.LocalBox, Surfaces.Lit(Palette.Gold));
        node.AddIcon(new Box(40, 40, 72, 72), Icon.Warning);
        node.AddText(new Box(140, 22, 1140, 56), "money.restored.title", Styles.Heading.Sized(44).In(Palette.Gold).Left());
        node.AddText(new Box(140, 88, 1140, 110), WordOf(origin), Styles.Body.Wrapped().Left());
        return parent.Add(new MoneyNotice { Panel = node });
    }

    /// <summary>The word id that says where the money came from.</summary>
    public static string WordOf(MoneyOrigin origin) => origin switch
    {
        MoneyOrigin.OwnFile => "money.restored.own",
        MoneyOrigin.Copy => "money.restored.copy",
        _ => "money.restored.unreadable",
    };

    private Node Panel { get; init; } = null!;

    protected override void OnCreated()
    {
        _shownAt = Time.Now;
        Input.KeyPressed += OnKey;
        Input.Clicked += OnClicked;
    }

    protected override void OnDestroyed()
    {
        Input.KeyPressed -= OnKey;
        Input.Clicked -= OnClicked;
    }

    private void OnKey(Node? focus, Key key) => Hide();

    private void OnClicked(Node clicked) => Hide();

    private void Hide()
    {
        if (Time.Now < _shownAt + LeastShown || !Panel.Active)
            return;
        Panel.Active = false;
    }
}
