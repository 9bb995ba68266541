namespace Zuvo.Devices;

/// <summary>
/// Tells the operator, over every screen, which stores the data folder refuses and how many coins wait for it, and tries the
/// stores again every second until each has written. It takes no input and hides itself once all are written.
/// </summary>
public sealed class DiskNotice(Label stores, Label held) : Component
{
    public static DiskNotice AddTo(Node parent, int depth)
    {
        // Over the header, where it hides a screen's heading whole and leaves what the screen shows below in sight, and short of
        // the status corner, whose credits tell of coins held for saving.
        var node = parent.AddPanel(Place, depth: depth).Named(nameof(DiskNotice)).Node;
        node.AddShape(node.LocalBox, Surfaces.Lit(Palette.Red));
        node.AddIcon(new Box(28, 32, 72, 72), Icon.Warning);
        float text = Place.Width - 148;
        float half = (text - 24) / 2;
        node.AddText(new Box(124, 8, half, 50), "disk.title", Styles.Heading.Sized(40).In(Palette.Red).Left());
        var stores = node.AddLabel(new Box(124 + half + 24, 10, half, 46), "", Styles.Body.Left());
        var held = node.AddLabel(new Box(124, 60, text, 38), "", Styles.Body.Sized(28).In(Palette.Gold).Left());
        node.AddText(new Box(124, 100, text, 32), "disk.advice", Styles.Small.Left());
        node.Active = false;
        return parent.Add(new DiskNotice(stores, held) { Panel = node });
    }

    private static readonly Box Place = new(Metrics.Margin, 8, Metrics.StatusCorner.X - Metrics.Margin - 16, 136);

    /// <summary>The word id of a store's name.</summary>
    public static string WordOf(string store) => "disk.store." + store.Replace(' ', '-');

    private Node Panel { get; init; } = null!;

    protected override void OnCreated() => InvokeRepeating(Check, DurableWrites.RetrySeconds, DurableWrites.RetrySeconds);

    protected override void OnUpdate()
    {
        bool failing = !DurableWrites.AllWritten;
        if (Panel.Active == failing)
            return;
        Panel.Active = failing;
        Refresh();
    }

    private void Check()
    {
        if (DurableWrites.AllWritten)
            return;
        DurableWrites.TryAgain();
        Refresh();
    }

    private void Refresh()
    {
        if (DurableWrites.AllWritten)
            return;
        // Japanese and Chinese list with their own comma, so the joining is a word of its own.
        string list = DurableWrites.Failing.Select(store => WordOf(store).ToLocalization())
            .Aggregate((first, next) => string.Format("disk.storeList".ToLocalization(), first, next));
        stores.Text = string.Format("disk.stores".ToLocalization(), list);
        held.Text = ZVCoinAcceptor.Held switch
        {
            0 => "",
            1 => "disk.heldOne".ToLocalization(),
            var coins => string.Format("disk.held".ToLocalization(), coins),
        };
    }
}
