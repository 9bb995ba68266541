namespace Zuvo.Core;

/// <summary>The banner that text adverts scroll across, one at a time.</summary>
public sealed class PXScrollingTextManager(Label text, TweenPosition move) : IPXSingleton<PXScrollingTextManager>
{
    private const float IconRoom = 148;

    /// <summary>The room that a character is given, more than the widest at the banner's size takes.</summary>
    private const float CharacterWidth = 60;

    /// <summary>A short message still takes a screen's width, so that it has scrolled out before the next comes in.</summary>
    private const float LeastWidth = Stage.Width;

    /// <summary>In the order in which the priorities were first used; the last one that has a message goes first.</summary>
    private readonly OrderedDictionary<int, Queue<BroadcastInfo>> _messages = [];
    private float _times;
    private bool _showing;

    public static PXScrollingTextManager AddTo(Node parent, Box box, int depth)
    {
        var banner = parent.AddPanel(box, clip: true, depth).Named("ScrollingText").Node;
        banner.Alpha = 0;
        banner.AddShape(banner.LocalBox.Inset(-4, 0), new ShapeStyle(Palette.Well) { Edge = new(Palette.Gold.Faded(0.6f), 2) });

        // The text starts left of the network icon, which stays in view.
        var lane = banner.AddPanel(banner.LocalBox with { Width = box.Width - IconRoom }, clip: true).Node;
        var text = lane.AddLabel(lane.LocalBox, "", new TextStyle(Font.SemiBold, 52, Palette.Text));
        return banner.Add(new PXScrollingTextManager(text, text.Node.Add(new TweenPosition { Curve = Ease.Linear })));
    }

    /// <param name="count">How many times in a row the message shows; at least once.</param>
    /// <param name="times">The seconds that each scroll takes from now on, whichever message it shows.</param>
    public void AddMessage(int priority, string msg, int count, float times)
    {
        _times = times;
        _messages.TryAdd(priority, []);
        _messages[priority].Enqueue(new BroadcastInfo(msg) { Count = count });

        // Also when a stopped message is still scrolling out of sight, or this one would follow it unseen.
        Node.FadeTo(1, 0.5f);
        if (!_showing)
            ShowNext();
    }

    /// <summary>Fades the banner out. The messages scroll on unseen.</summary>
    public void Stop() => Node.FadeTo(0, 0.1f);

    protected override void Init() => move.Finished = ShowNext;

    private void ShowNext()
    {
        var queue = _messages.Values.LastOrDefault(waiting => waiting.Count > 0);
        _showing = queue is not null;
        if (queue is null)
        {
            Stop();
            return;
        }

        var message = queue.Peek();
        if (--message.Count <= 0)
            queue.Dequeue();

        text.Text = message.Text;
        text.Node.Size = text.Node.Size with { X = WidthOf(message.Text) };
        (move.From, move.To, move.Duration) = (new Vector2(Node.Size.X - IconRoom, 0), new Vector2(-text.Node.Size.X, 0), _times);
        move.Restart();
    }

    internal static float WidthOf(string message) =>
        Math.Max(LeastWidth, CharacterWidth * new System.Globalization.StringInfo(message).LengthInTextElements);

    private sealed record BroadcastInfo(string Text)
    {
        public int Count { get; set; }
    }
}
