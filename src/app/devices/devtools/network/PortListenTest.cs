using System.Net;
using System.Net.Sockets;

namespace Zuvo.Devices;

/// <summary>A developer's screen that listens on a port or connects to one, and then shows and sends plain text.</summary>
public sealed class PortListenTest : Component
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/PortListenTest.prefab";

    private const int VisibleLines = 18;

    private readonly ZVLimitedQueue<string> _lines = new(VisibleLines);
    private readonly List<RawLink> _links = [];
    private readonly Node _portButtons;
    private readonly Node _sendGroup;
    private readonly TextInput _sendInput;
    private readonly TextInput _sendIPInput;
    private readonly Label[] _rows = new Label[VisibleLines];
    private TcpListener? _listener;

    private PortListenTest(Node root)
    {
        var body = root.AddPage("Port test").Body;
        var column = Metrics.Content.Column(0, 3);
        Box Slot(int row) => column with { Y = column.Y + (row * (Metrics.RowHeight + Metrics.RowGap)), Height = Metrics.RowHeight };

        _portButtons = body.AddChild("Ports", Stage.Canvas);
        _portButtons.AddTextButton(Slot(0), "Listen on 1234", () => Listen(1234));
        _portButtons.AddTextButton(Slot(1), "Listen on 2345", () => Listen(2345));
        _sendIPInput = _portButtons.AddTextField(Slot(3), "Address");
        _portButtons.AddTextButton(Slot(4), "Connect to 1234", () => CreateSession(1234));

        _sendGroup = body.AddChild("Send", Stage.Canvas);
        _sendInput = _sendGroup.AddTextField(Slot(0), "Text");
        _sendGroup.AddTextButton(Slot(1), "Send", Send);
        _sendGroup.AddTextButton(Slot(2), "Clear", Clear);
        _sendGroup.Active = false;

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
        _listener?.Dispose();
        _links.ForEach(link => link.Dispose());
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PortListenTest(root));

    private void Listen(int port)
    {
        Choose(port);
        try
        {
            _listener = new TcpListener(ListenAddress, port);
            _listener.Start();
            _ = AcceptAsync(_listener);
        }
        catch (SocketException failure)
        {
            Report("Exception:", failure);
        }
    }

    private async Task AcceptAsync(TcpListener listener)
    {
        try
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync(Background.Stopping).ConfigureAwait(false);
                MainThread.Post(() => AddLink().Adopt(socket));
            }
        }
        catch (Exception failure) when (failure is SocketException or InvalidOperationException or OperationCanceledException)
        {
            listener.Dispose();
        }
    }

    private void CreateSession(int port)
    {
        Choose(port);
        AddLine("Try to create session");
        AddLink().Connect(new HostAddress(_sendIPInput.Text, port), failure => Report("Exception:", failure));
    }

    private void Choose(int port)
    {
        (_portButtons.Active, _sendGroup.Active) = (false, true);
        AddLine($"Start to listen port {port}");
    }

    private RawLink AddLink()
    {
        _links.Add(new RawLink(text => AddLine($"Receive Msg:{text}"), failure => Report("Receive Exception:", failure)));
        return _links[^1];
    }

    private void Send()
    {
        AddLine($"Send:{_sendInput.Text}");
        Report("Receive Exception:", _links is [.., var newest] ? newest.Send(_sendInput.Text) : new IOException("Nobody has connected."));
    }

    private void Report(string prefix, Exception? failure)
    {
        if (failure is not null)
            AddLine(prefix + failure.Message);
    }

    private void AddLine(string line)
    {
        _lines.Enqueue(line.ReplaceLineEndings(" "), autoDequeue: true);
        ShowLines();
    }

    private void Clear()
    {
        _lines.Clear();
        ShowLines();
    }

    private void ShowLines()
    {
        for (int i = 0; i < VisibleLines; i++)
            _rows[i].Text = _lines.ElementAtOrDefault(i) ?? "";
    }
}
