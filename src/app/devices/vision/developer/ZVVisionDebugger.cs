/*
 * Builds a hidden text overlay and lets the darts manager drive it through two callbacks, which
 * OnStarted hands over. One adds a batch of lines and redraws the label, the other shows or hides
 * the panel.
 */
namespace Zuvo.Devices;

/// <summary>The overlay, switched by the key V, that shows the last five batches of the vision service's debug lines.</summary>
public sealed class ZVVisionDebugger(Node msgObject, Label msgLabel) : Component
{
    private static readonly string Rule = new('-', 77);

    private readonly ZVLimitedQueue<string[]> _msgQueue = new(5);

    public static ZVVisionDebugger AddTo(Node parent, int depth)
    {
        var overlay = parent.AddPanel(new Box(64, 150, 1040, 842), depth: depth).Named("VisionDebug").Node;
        overlay.AddShape(overlay.LocalBox, Surfaces.Solid(Palette.Night.Faded(0.85f)) with { Radius = 20 });
        var style = Styles.Small.In(Palette.Green).Left().Wrapped() with { VerticalAlign = VerticalAlign.Top };
        var label = overlay.AddLabel(overlay.LocalBox.Inset(32, 24), "", style);
        overlay.Active = false;
        return parent.Add(new ZVVisionDebugger(overlay, label));
    }

    public void OnVisionDebugMsgReceived(string[] msgs)
    {
        _msgQueue.Enqueue(msgs, autoDequeue: true);
        // The text is rebuilt from all batches held, each closed by the rule, so a batch of two
        // lines takes three. This happens while the overlay is hidden too.
        PXGameTools.SetText(msgLabel, string.Concat(_msgQueue.SelectMany(batch => batch.Append(Rule)).Select(line => line + "\n")));
    }

    public void OnVisionDebugMsgSetActive(bool active) => msgObject.Active = active;

    protected override void OnStarted()
    {
        if (ZodoRovavGameCore.GetSystem<ZVDartsManager>() is not { } vision)
            return;
        // Assigning replaces any handler set before, so the debugger started last receives the
        // messages.
        vision.OnVisionDebugMsgReceived = OnVisionDebugMsgReceived;
        vision.OnVisionDebugMsgSetActive = OnVisionDebugMsgSetActive;
    }
}
