namespace Zuvo.Devices;

/// <summary>
/// Tells the operator, over every screen, which stores the data folder refuses and how many coins wait for it, and tries the
/// stores again every second until each has written. It takes no input and hides itself once all are written.
/// </summary>
public sealed class DiskNotice(Label stores, Label held) : Component
{
    public static DiskNotice AddTo(Node parent, int depth)
    {
        // As wide as the content, under the header: a narrower notice covered the middle of a screen's heading and left its ends
        // standing beside it.
        var node = parent.AddPanel(new Box(Metrics.Margin, 128, Metrics.Content.Width, 264), depth: depth).Named(nameof(DiskNotice)).Node;
        node.AddShape(node.LocalBox, Surfaces.Lit(Palette.Red));
        node.AddIcon(new Box(40, 40, 72, 72), Icon.Warning);
        float text = Metrics.Content.Width - 180;
        node.AddText(new Box(140, 22, text, 56), "disk.title", Styles.Heading.Sized(44).In(Palette.Red).Left());
        var stores = node.AddLabel(new Box(140, 84, text, 44), "", Styles.Body.Left());
        var held = node.AddLabel(new Box(140, 130, text, 44), "", Styles.Body.In(Palette.Gold).Left());
        node.AddText(new Box(140, 180, text, 72), "disk.advice", Styles.Small.Wrapped().Left());
        node.Active = false;
        return parent.Add(new DiskNotice(stores, held) { Panel = node });
    }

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
        held.Text = ZVCoinAcceptor.Held == 0 ? "" : string.Format("disk.held".ToLocalization(), ZVCoinAcceptor.Held);
    }
}
