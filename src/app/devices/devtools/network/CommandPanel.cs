namespace Zuvo.Devices;

/// <summary>The page of a protocol test: its commands on the left, and on the right what can be done in the present state.</summary>
public sealed class CommandPanel(Node root, string title)
{
    public Page Page { get; } = root.AddPage(title, "devtools.developer");

    public ScrollList Commands => field ??= Page.Body.AddList(Metrics.Content.Column(0, 2));

    public ScrollList Choices => field ??= Page.Body.AddList(Metrics.Content.Column(1, 2));
}
