/*
 * Builds a page of buttons and a scrolling log for trying the cabinet's hardware by hand. The
 * constructor lays out the page; the buttons call the hub or the card reader helper, and the
 * callbacks that InitDevice registers put the answers into the same log through Write. _asked
 * holds the state last requested for each output and is what the lamps draw, so they show requests
 * and not readings from the board. OnUpdate adds a line for a pressed key.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace Zuvo.Devices;

/// <summary>The device test screen: buttons that drive the device hub and the card reader, and a list of what they answer.</summary>
public sealed class RelayTest : Component
{
    /// <summary>
    /// ZVRelayTest draws a fixed eight lamps, so a larger number here would give outputs without a
    /// lamp.
    /// </summary>
    private const int Outputs = 8;
    private const int KeptLines = 200;
    private const float LineHeight = 38;

    private static readonly (Key Key, string Name)[] Keys =
    [
        (Key.Space, "紅色按鍵"), (Key.B, "綠色按鍵"), (Key.C, "工程模式按鍵"),
        (Key.Up, "上鍵"), (Key.Down, "下鍵"), (Key.Left, "左鍵"), (Key.Right, "右鍵"),
    ];

    /// <summary>
    /// The index is the output's number less one: output 3 is _asked[2].
    /// </summary>
    private readonly bool[] _asked = new bool[Outputs];
    private readonly ScrollView _textList;
    private readonly ZVRelayTest _lamps;
    private readonly Toggle _relayToggle;
    private readonly Label _relayLabel;
    /// <summary>
    /// Counts on through Clear and through dropped lines, and only picks the shade of the next
    /// line. The number of labels would not do, as it stops growing once the list is full and the
    /// shades would no longer alternate.
    /// </summary>
    private int _curLineCount;

    private RelayTest(Node body)
    {
        var controls = Metrics.Content with { Width = 1040 };
        // Most buttons say in the list what they do before they do it.
        (string Word, string? Line, Action Clicked)[] buttons =
        [
            ("tools.start", "tools.line.init", InitDevice),
            ("tools.reset", "tools.reset", () => Hub.CloseHardware()),
            ("tools.mac", null, WriteMacAddresses),
            ("tools.clear", null, Clear),
            ("tools.coinsOn", null, () => Hub.OpenCoinSelector()),
            ("tools.coinsOff", "tools.line.coinsOff", () => Hub.CloseCoinSelector()),
            ("tools.allOn", "tools.line.allOn", () => SwitchAll(true)),
            ("tools.allOff", "tools.line.allOff", () => SwitchAll(false)),
            ("tools.readerOn", "tools.line.readerOn", () => Hub.OpenNFC()),
            ("tools.readerOff", "tools.line.readerOff", () => Hub.CloseNFC()),
            ("tools.fieldOn", null, () => ZVNFCReaderHelper.Instance.OpenRF()),
            ("tools.fieldOff", null, () => ZVNFCReaderHelper.Instance.CloseRF()),
        ];
        var grid = controls with { Height = 336 };
        // Twelve buttons fill three rows of four: index 6, "tools.allOn", goes to row 6 / 4 = 1
        // and column 6 % 4 = 2, both from 0. A thirteenth would need a fourth row in the grid.
        Label[] labels =
        [
            .. buttons.Index().Select(button => body.AddTextButton(
                grid.Row(button.Index / 4, 3).Column(button.Index % 4, 4), button.Item.Word, Logged(button.Item.Line, button.Item.Clicked)).Label),
        ];
        SameSize.AddTo(body, labels);

        _relayToggle = body.AddSwitchRow(controls with { Y = 560, Height = Metrics.RowHeight }, "tools.outputs", changed: ToggleRelay);
        _relayLabel = body.AddText(controls with { Y = 684, Height = 40 }, "tools.switchOff", Styles.Caption);
        var row = controls with { Y = 740, Height = Metrics.RowHeight };
        // Outputs count from 1 and columns from 0. The foreach gives each button's lambda its own
        // port; one shared loop counter would leave them all with its last value.
        foreach (int port in Enumerable.Range(1, Outputs))
            body.AddTextButton(row.Column(port - 1, Outputs, gap: 12), $"{port}", () => Switch(port));
        _lamps = ZVRelayTest.AddTo(body, row with { Y = 862 });
        _lamps.Show();

        var card = body.AddCard(new Box(1128, 150, 728, 830));
        _textList = card.AddScrollView(card.LocalBox.Inset(24, 24));
    }

    private static ZVHardwareManager Hub => ZodoRovavGameCore.RequireSystem<ZVHardwareManager>();

    public static RelayTest AddTo(Node root) => root.Add(new RelayTest(root.AddPage("tools.devices").Body));

    protected override void OnUpdate()
    {
        // The first pressed key in the order of the table gets the line; a second one pressed in
        // the same frame is not written.
        foreach (var (key, name) in Keys)
        {
            if (!Input.GetKeyDown(key))
                continue;
            Write($"{LogClock.Now:MM/dd/yyyy HH:mm:ss} : {name}");
            return;
        }
    }

    /// <summary>
    /// The line is written before the effect runs, so it stands above whatever the effect reports
    /// at once.
    /// </summary>
    private Action Logged(string? line, Action effect) => () =>
    {
        if (line is not null)
            Write(line.ToLocalization());
        effect();
    };

    /// <summary>
    /// The callbacks are registered before InitialHardware, so that what the devices report while
    /// starting already reaches the list.
    /// </summary>
    private void InitDevice()
    {
        Hub.RegisterHardwareStatus(OnStatus);
        Hub.RegisterNFCMessage(OnCard);
        Hub.RegisterCoinSelectorMessage(OnCoin);
        Hub.RegisterDebugMessage(message => Write(InWords(message)));
        Hub.InitialHardware();
    }

    /// <summary>The devices' own notes, such as that the reader is being looked for, in the language of the screen.</summary>
    private static string InWords(string message) => message switch
    {
        ZVHardwareManager.NotReady => "tools.notReady".ToLocalization(),
        ZVNFCReaderHelper.Searching => "tools.searching".ToLocalization(),
        ZVNFCReaderHelper.NotFound => "tools.noReader".ToLocalization(),
        _ => message,
    };

    /// <summary>
    /// The translated text takes the coin selector as {0}, the relay as {1} and the reader as {2},
    /// each shown as True or False.
    /// </summary>
    private void OnStatus(bool coinSelector, bool relay, bool reader) =>
        Write(string.Format(CultureInfo.InvariantCulture, "tools.found".ToLocalization(), coinSelector, relay, reader));

    private void OnCard(string cardId) => Write(string.Format(CultureInfo.InvariantCulture, "tools.card".ToLocalization(), cardId));

    private void OnCoin(string message) => Write(string.Format(CultureInfo.InvariantCulture, "tools.coin".ToLocalization(), message));

    /// <summary>
    /// Sends nothing to the board: the switch's value is read when a numbered button is next
    /// pressed.
    /// </summary>
    private void ToggleRelay(bool on)
    {
        Write((on ? "tools.line.switchOn" : "tools.line.switchOff").ToLocalization());
        _relayLabel.Text = (on ? "tools.switchOn" : "tools.switchOff").ToLocalization();
    }

    private void Switch(int port)
    {
        Write(string.Format(CultureInfo.InvariantCulture, "tools.output".ToLocalization(), port));
        // One assignment both remembers the state and passes it on: with the switch on, button 3
        // sets _asked[2] and sends output 3 as on.
        Hub.WriteToRelay(port, _asked[port - 1] = _relayToggle.Value);
        _lamps.WriteToRelay(_asked);
    }

    private void SwitchAll(bool on)
    {
        if (on)
            Hub.TurnRelayAllPortOn();
        else
            Hub.TurnRelayAllPortOff();
        // Keeps the record in step, so that a later single change starts from it: after all on,
        // switching output 3 off leaves the other seven lamps lit.
        Array.Fill(_asked, on);
        _lamps.WriteToRelay(_asked);
    }

    private void WriteMacAddresses()
    {
        foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (adapter.NetworkInterfaceType == NetworkInterfaceType.Ethernet)
                Write($"MAC : {adapter.GetPhysicalAddress()}");
        }
    }

    private void Clear() => _textList.Content.DestroyChildrenNow();

    private void Write(string line)
    {
        var lines = _textList.Content;
        // The oldest line goes at once, not later, so that the positions below are counted without
        // it and the list holds at 200.
        if (lines.Children.Count == KeptLines)
            lines.Children[0].DestroyNow();
        string mark = _curLineCount++ % 2 == 0 ? "[FFFFFF]" : "[AAAAAA]";
        lines.AddLabel(new Box(0, 0, _textList.Node.Size.X, LineHeight), mark + line, Styles.Small.In(SKColors.White));
        // Each label is placed anew, because a dropped line moves the rest up by one: index 3 sits
        // at 3 * 38 = 114.
        foreach (var (index, label) in lines.Children.Index())
            label.Position = new Vector2(0, index * LineHeight);
        _textList.Offset = _textList.MaxOffset;
    }
}
