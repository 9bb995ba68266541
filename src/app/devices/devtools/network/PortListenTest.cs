/*
 * Opens plain TCP links, by listening or by connecting, and exchanges ASCII text over them. Listen
 * or CreateSession swaps the port buttons for the send controls, and each accepted or requested
 * connection becomes a RawLink in _links, whose callbacks write received text and errors to the
 * log. Send uses the newest link. _lines holds the logged texts, which ShowLines copies into a
 * fixed set of labels, and OnDestroyed releases the listener and the links.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Zuvo.Devices;

/// <summary>A developer's screen that listens on a port or connects to one, and then shows and sends plain text.</summary>
public sealed class PortListenTest : Component
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/PortListenTest.prefab";

    private const int VisibleLines = 18;

    private readonly ZVLimitedQueue<string> _lines = new(VisibleLines);
    /// <summary>
    /// Links stay here after their peer has closed, until the screen is destroyed. Sending on a
    /// closed one gives an error line.
    /// </summary>
    private readonly List<RawLink> _links = [];
    private readonly Node _portButtons;
    private readonly Node _sendGroup;
    private readonly TextInput _sendInput;
    private readonly TextInput _sendIPInput;
    private readonly Label[] _rows = new Label[VisibleLines];
    private TcpListener? _listener;

    private PortListenTest(Node root)
    {
        var body = root.AddPage("devtools.port.title").Body;
        var column = Metrics.Content.Column(0, 3);
        // Both groups of controls use the same slots, counted from 0 at the column's top, which
        // works because only one group is active at a time.
        Box Slot(int row) => column with { Y = column.Y + (row * (Metrics.RowHeight + Metrics.RowGap)), Height = Metrics.RowHeight };

        _portButtons = body.AddChild("Ports", Stage.Canvas);
        _portButtons.AddTextButton(Slot(0), Words("devtools.port.listen", 1234), () => Listen(1234));
        _portButtons.AddTextButton(Slot(1), Words("devtools.port.listen", 2345), () => Listen(2345));
        _sendIPInput = _portButtons.AddTextField(Slot(3), "devtools.port.address");
        _portButtons.AddTextButton(Slot(4), Words("devtools.port.connect", 1234), () => CreateSession(1234));

        _sendGroup = body.AddChild("Send", Stage.Canvas);
        _sendInput = _sendGroup.AddTextField(Slot(0), "devtools.port.text");
        _sendGroup.AddTextButton(Slot(1), "devtools.port.send", Send);
        _sendGroup.AddTextButton(Slot(2), "devtools.port.clear", Clear);
        _sendGroup.Active = false;

        // The gap of 24 is added to X and taken from Width, so the card still ends at the right
        // edge of the content.
        var card = body.AddCard(Metrics.Content with { X = column.Right + 24, Width = Metrics.Content.Width - column.Width - 24 });
        for (int i = 0; i < VisibleLines; i++)
        {
            var box = new Box(32, 24 + (i * 44), card.Size.X - 64, 44);
            _rows[i] = card.AddLabel(box, "", Styles.Body.Sized(28).In(i % 2 == 0 ? Palette.Text : Palette.Dim));
        }
    }

    /// <summary>Where it listens: on every local address, unless narrowed.</summary>
    public IPAddress ListenAddress { get; set; } = IPAddress.Any;

    protected override void OnDestroyed()
    {
        // Disposing the listener makes the pending accept throw, and that ends the loop in
        // AcceptAsync.
        _listener?.Dispose();
        _links.ForEach(link => link.Dispose());
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PortListenTest(root));

    private void Listen(int port)
    {
        Choose();
        AddLine(Words("devtools.port.listening", port));
        try
        {
            _listener = new TcpListener(ListenAddress, port);
            _listener.Start();
            // Not awaited, since it runs for as long as the listener does and catches the
            // exceptions that end it.
            _ = AcceptAsync(_listener);
        }
        catch (SocketException failure)
        {
            Report(failure);
        }
    }

    private async Task AcceptAsync(TcpListener listener)
    {
        try
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync(Background.Stopping).ConfigureAwait(false);
                // The wait may resume on another thread, while _links and the labels are used on
                // the main one, so the link is added there.
                MainThread.Post(() => AddLink().Adopt(socket));
            }
        }
        catch (Exception failure) when (failure is SocketException or InvalidOperationException or OperationCanceledException)
        {
            // InvalidOperationException above also covers ObjectDisposedException, which derives
            // from it and can come from a disposed listener.
            listener.Dispose();
        }
    }

    private void CreateSession(int port)
    {
        Choose();
        AddLine("devtools.port.connecting".ToLocalization());
        // Report gets null on success and then writes nothing, so only a failed attempt adds a
        // line.
        AddLink().Connect(new HostAddress(_sendIPInput.Text, port), Report);
    }

    /// <summary>
    /// Nothing switches back, so one screen listens or connects once.
    /// </summary>
    private void Choose() => (_portButtons.Active, _sendGroup.Active) = (false, true);

    /// <summary>
    /// A peer that closes normally ends the link with null, for which ReportReceived writes no
    /// line.
    /// </summary>
    private RawLink AddLink()
    {
        _links.Add(new RawLink(text => AddLine(Words("devtools.port.received", text)), ReportReceived));
        return _links[^1];
    }

    private void Send()
    {
        // Written before the attempt, so that an error appears after the text it belongs to.
        AddLine(Words("devtools.port.sent", _sendInput.Text));
        if (_links is [.., var newest])
            ReportReceived(newest.Send(_sendInput.Text));
        else
            AddLine("devtools.port.nobody".ToLocalization());
    }

    private static string Words(string format, object value) => string.Format(CultureInfo.InvariantCulture, format.ToLocalization(), value);

    private void Report(Exception? failure)
    {
        if (failure is not null)
            AddLine(Words("devtools.port.failed", failure.Message));
    }

    /// <summary>A connection's failure as it reads or sends, after it was made.</summary>
    private void ReportReceived(Exception? failure)
    {
        if (failure is not null)
            AddLine(Words("devtools.port.receiveFailed", failure.Message));
    }

    private void AddLine(string line)
    {
        // An entry has one row, so line breaks become spaces: "a\r\nb" is kept as "a b".
        _lines.Enqueue(line.ReplaceLineEndings(" "), autoDequeue: true);
        ShowLines();
    }

    private void Clear()
    {
        _lines.Clear();
        ShowLines();
    }

    /// <summary>
    /// Rows past the end of the queue get an empty text, which is also how Clear wipes the screen.
    /// </summary>
    private void ShowLines()
    {
        for (int i = 0; i < VisibleLines; i++)
            _rows[i].Text = _lines.ElementAtOrDefault(i) ?? "";
    }
}
