namespace Zuvo.Devices;

/// <summary>
/// Finds the card reader among the USB serial ports and polls it for cards. The port is used in the background, one call
/// at a time; the listeners run on the main thread.
/// </summary>
public sealed class ZVNFCReaderHelper : Component
{
    public const int BaudRate = ZVParameters.NFC_BAUDRATE;

    /// <summary>The note to the device test that the reader is being looked for.</summary>
    public const string Searching = "Looking for the card reader";

    /// <summary>The note that no port had a reader.</summary>
    public const string NotFound = "No card reader was found";

    private const float PollInterval = 0.2f;

    /// <summary>
    /// How often the search puts its question to a port that does not take it in time. A write that runs out of time says nothing
    /// of the device: a busy machine can hold the port's own thread that long, and one such moment must not lose the reader.
    /// </summary>
    private const int SearchWrites = 3;

    private static ZVNFCReaderHelper? _instance;

    private readonly byte[] _buffer = new byte[256];
    private int _answerLength;

    /// <summary>The last exchange's command did not go out.</summary>
    private bool _unwritten;

    private bool _reading;
    private ZVSerialPort? _nfcReaderPort;
    private TaskHandle _search = TaskHandle.Ended;
    private TaskHandle _pollLoop = TaskHandle.Ended;
    private Action<bool>? _statusDelegate;
    private Action<string>? _messageDelegate;
    private Action<string>? _debugDelegate;

    public static ZVNFCReaderHelper Instance => _instance.OrNull() ?? (_instance = PXGameTools.CreateComponent<ZVNFCReaderHelper>());

    /// <summary>Where the reader answered; "" until it has.</summary>
    public string PortName { get; private set; } = "";

    public string Version { get; private set; } = "";

    public NFC_READER_MODULE Module { get; private set; }

    private ReadOnlySpan<byte> Answer => _buffer.AsSpan(0, Math.Max(0, _answerLength));

    public void RegisterNFCStatusDelegate(Action<bool> listener) => Listeners.Add(ref _statusDelegate, listener);

    public void UnregisterNFCStatusDelegate(Action<bool> listener) => _statusDelegate -= listener;

    /// <summary>A card that rests on the reader is reported at every poll.</summary>
    public void RegisterNFCMessageDelegate(Action<string> listener) => Listeners.Add(ref _messageDelegate, listener);

    public void UnregisterNFCMessageDelegate(Action<string> listener) => _messageDelegate -= listener;

    public void RegisterNFCDebugDelegate(Action<string> listener) => Listeners.Add(ref _debugDelegate, listener);

    public void UnregisterNFCZVDebugerDelegate(Action<string> listener) => _debugDelegate -= listener;

    /// <summary>Starts the search. It always ends in a report to the status listeners, in a later frame.</summary>
    public void InitialNFCReader()
    {
        if (!_search.IsRunning)
            _search = StartTask(ConnectNFCReader());
    }

    public void StartRead()
    {
        if (PortName == "")
            Complain("Please call InitialNFCReader() before use it.");
        else if (_reading)
            Complain("NFC reader is already reading.");
        else
            OpenRF();
    }

    public void StopRead()
    {
        Say("StopRead");
        _reading = false;
    }

    /// <summary>Stops the polling. The port stays open.</summary>
    public void CloseNFCReader()
    {
        _reading = false;
        CloseRF();
    }

    /// <summary>A loop that was told to stop but is still in its last exchange simply goes on, so no start is ever lost.</summary>
    public void OpenRF()
    {
        Say("OpenRF");
        if (PortName == "" || _nfcReaderPort is not { } port)
            return;
        _reading = true;
        if (!_pollLoop.IsRunning)
            _pollLoop = StartTask(ReadWriteNFC(port), "ReadWriteNFC");
    }

    public void CloseRF()
    {
        ZVDebuger.Log("CloseNFCRF()");
        Say("CloseRF");
    }

    public bool IsReaderConnected()
    {
        Say(PortName == "" ? "NFC is Closed" : "NFC is Open");
        return PortName != "";
    }

    protected override void OnCreated() => Node.KeepAcrossScenes();

    protected override void OnDestroyed() => _nfcReaderPort?.Dispose();

    private static ZVSerialPort? TryOpen(ISerialPorts ports, string name)
    {
        try
        {
            return new ZVSerialPort(ports.Open(name, BaudRate));
        }
        catch (Exception exception) when (ZVSerialPort.IsPortFailure(exception))
        {
            ZVDebuger.LogError($"Error initializing NFC Serial Port: {name}, Baudrate: {BaudRate} - {exception.Message}");
            return null;
        }
    }

    private IEnumerator<Wait> ConnectNFCReader()
    {
        Say(Searching);
        yield return Wait.NextFrame;
        if (PortName != "")
            Say("NFC Reader is already connected");
        else if (Platform.Find<ISerialPorts>() is { } ports)
            yield return Wait.For(StartTask(Search(ports)));

        if (PortName == "")
            Say(NotFound);
        _statusDelegate?.Invoke(PortName != "");
    }

    private IEnumerator<Wait> Search(ISerialPorts ports)
    {
        string configured = AppSettings.Get("cardReader.port");
        var listing = Background.Run(() => Task.FromResult(configured == "" ? ports.GetNames() : [configured]));
        yield return Wait.For(listing);
        foreach (string name in listing.Result.Where(name => name.Contains("USB")))
        {
            var opening = Background.Run(() => Task.FromResult(TryOpen(ports, name)));
            yield return Wait.For(opening);
            if (opening.Result is not { } port)
                continue;

            _nfcReaderPort = port;
            yield return Exchange(port, NFC_READER_COMMAND.GET_VERSION, 1);
            for (int write = 1; _unwritten && write < SearchWrites; write++)
            {
                yield return Wait.Seconds(0.3);
                yield return Exchange(port, NFC_READER_COMMAND.GET_VERSION, 1);
            }
            if (_answerLength > 0)
            {
                Version = NfcFrames.GetVersionFromBuffer(Answer);
                Module = NfcFrames.GetNFCReaderModule(Version);
                Say($"Find NFC Port:{name}");
                yield return Exchange(port, NFC_READER_COMMAND.ANTI_TYPE_A, 2);
                PortName = name;
                yield break;
            }
            _nfcReaderPort = null;
            yield return Wait.For(Background.Run(port.Dispose));
            yield return Wait.Seconds(0.3);
        }
    }

    private IEnumerator<Wait> ReadWriteNFC(ZVSerialPort port)
    {
        bool inTwoSteps = Module == NFC_READER_MODULE.WBE_RFReader;
        while (_reading)
        {
            if (inTwoSteps)
                yield return Exchange(port, NFC_READER_COMMAND.REQUEST, PollInterval);
            yield return Exchange(port, inTwoSteps ? NFC_READER_COMMAND.ANTICOLL : NFC_READER_COMMAND.ANTI_TYPE_A, PollInterval);
            if (_reading && NfcFrames.ProcessNFCData(Answer) is { Length: > 0 } cardId)
                Log.Guard(() => _messageDelegate?.Invoke(cardId));
            yield return Wait.Seconds(PollInterval);
        }
    }

    private Wait Exchange(ZVSerialPort port, NFC_READER_COMMAND command, float answerTime) =>
        Wait.For(StartTask(SendAndReceiveNFCData(port, NfcFrames.CommandGenerator(command), answerTime)));

    private IEnumerator<Wait> SendAndReceiveNFCData(ZVSerialPort port, byte[] frame, float answerTime)
    {
        _answerLength = -1;
        var writing = Background.Run(() => Task.FromResult(port.ZVWrite(frame)));
        yield return Wait.For(writing);
        _unwritten = !writing.Result;
        if (_unwritten)
            yield break;

        yield return Wait.Seconds(answerTime);
        var reading = Background.Run(() => Task.FromResult(port.ZVRead(_buffer)));
        yield return Wait.For(reading);
        _answerLength = reading.Result;
    }

    private void Say(string text) => _debugDelegate?.Invoke(text);

    private void Complain(string text)
    {
        ZVDebuger.LogError(text);
        Say(text);
    }
}
