namespace Zuvo.Games;

/// <summary>The hint box of a bull-off, with the hints that wait their turn.</summary>
public sealed class ZVCorkDartHint(Shape plate, Label label, Node icon) : Component
{
    private const float CloseTime = 2;
    private const float Padding = 44;
    private const float IconWidth = 64;

    private readonly Queue<HintTextInfo> _waiting = [];
    private TaskHandle _queueTask = TaskHandle.Ended;

    public static ZVCorkDartHint AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("Hint", box);
        var plate = node.AddShape(node.LocalBox, Surfaces.Panel with { Radius = box.Height / 2 });
        var label = plate.Node.AddLabel(node.LocalBox, "", Styles.Name.Sized(38));
        var icon = plate.Node.AddIcon(new Box(Padding, (box.Height - 44) / 2, 44, 44), Icon.Dart).Node;
        plate.Node.FadesIn().Active = false;
        return node.Add(new ZVCorkDartHint(plate, label, icon));
    }

    /// <summary>Shows the words now; an active hint closes by itself.</summary>
    public void Show(string words, bool active, bool showIcon)
    {
        CloseGlobalMatchHint();
        float left = Padding + (showIcon ? IconWidth : 0);
        float width = Math.Min(MathF.Ceiling(Label.Measure(words, label.Style).X) + 2, Node.Size.X - left - Padding);
        plate.Node.Box = Node.LocalBox.Middle(left + width + Padding, Node.Size.Y);
        label.Node.Box = new Box(left, 0, width, Node.Size.Y);
        label.Text = words;
        icon.Active = showIcon;
        plate.Node.Active = true;
        if (active)
            Invoke(CloseGlobalMatchHint, CloseTime);
    }

    public void CloseGlobalMatchHint()
    {
        CancelInvoke();
        plate.Node.Active = false;
    }

    /// <summary>Shows a hint after those before it and its own delay.</summary>
    public void Enqueue(HintTextInfo hint)
    {
        _waiting.Enqueue(hint);
        if (!_queueTask.IsRunning)
            _queueTask = StartTask(ShowWaiting());
    }

    public void RemoveAllHint()
    {
        _queueTask.Kill();
        _waiting.Clear();
        CloseGlobalMatchHint();
    }

    private IEnumerator<Wait> ShowWaiting()
    {
        while (_waiting.TryDequeue(out var hint))
        {
            if (hint.Delay > 0)
                yield return Wait.Seconds(hint.Delay);
            Show(hint.Text, hint.Active, hint.ShowIcon);
        }
    }

    /// <summary>A hint that waits to be shown. An active one closes by itself.</summary>
    public sealed record HintTextInfo(string Text, bool Active = false, bool ShowIcon = false, float Delay = 0);
}
