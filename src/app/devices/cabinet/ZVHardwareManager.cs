using System.Collections.Concurrent;

namespace Zuvo.Devices;

/// <summary>
/// The way to the cabinet's coin selector, lamp relays and card reader. Only the reader has a driver: the other two never
/// become ready, and a coin device reports through <see cref="DealCoinSelectorMessageDelegate"/>.
/// </summary>
public sealed class ZVHardwareManager : IGameSystemMono
{
    public const string NotReady = "Please call checkHardware() before using it.";

    private const float CoinInterval = 0.2f;

    private readonly ConcurrentQueue<CoinSlip> _coinMsgList = [];
    private TaskHandle _readCoinMsgHandle = TaskHandle.Ended;
    private Action<bool, bool, bool>? _hardwareStatusDelegate;
    private Action<string>? _nfcDelegate;
    private Action<string>? _coinSelectorDelegate;
    private Action<string>? _debugDelegate;

    public static bool isHardwareInitialed { get; set; }

    public bool IsNFCReaderReady { get; private set; }

    /// <summary>The search reports in a later frame, so a system that starts after this one still hears of the reader.</summary>
    public override void StartGameSystem()
    {
        IsNFCReaderReady = false;
        ConnectDevices();
    }

    public override void DestroyGameSystem() { }

    public void InitialHardware()
    {
        if (!isHardwareInitialed)
            ConnectDevices();
    }

    public void CloseHardware()
    {
        ZVNFCReaderHelper.Instance.CloseNFCReader();
        isHardwareInitialed = false;
    }

    /// <summary>While this is off, coins wait in the queue instead of becoming credits.</summary>
    public void SetCoinSelector(bool open)
    {
        if (open)
        {
            OpenCoinSelector();
            if (!_readCoinMsgHandle.IsRunning)
                _readCoinMsgHandle = StartTask(ReadCoinMessages());
        }
        else
        {
            CloseCoinSelector();
            _readCoinMsgHandle.Kill();
        }
    }

    public void OpenCoinSelector() => DealDebugMessageDelegate(NotReady);

    public void CloseCoinSelector() => DealDebugMessageDelegate(NotReady);

    /// <summary>One coin, whatever the text. Any thread may call this.</summary>
    public void OnCoinMessage(string msg)
    {
        PXSystemData.addCoinLogDate = PXGameTools.UtcDateStamp;
        _coinMsgList.Enqueue(new CoinSlip());
    }

    /// <summary>One coin of the coin selector: its credits and its income record, and the coin's sound.</summary>
    public void DoCoinAction() => DoCoinAction(new CoinSlip());

    /// <summary>
    /// The step that turns one coin message into credits, as one step that happens whole or not at all; the slip remembers how far
    /// it came, so that a step that failed after the credit does not credit the coin again when it is taken once more.
    /// </summary>
    internal Action<CoinSlip> CoinStep { get; set; } = ZVCoinAcceptor.AddCoin;

    private void DoCoinAction(CoinSlip coin)
    {
        CoinStep(coin);
        try
        {
            ZVSoundService.PlayCoinSound();
        }
        catch (Exception exception)
        {
            // The coin is in the books: a speaker that fails must not hold up the coins behind it.
            CoinBooks.LogFailure(exception);
        }
    }

    public void OpenNFC()
    {
        if (IsNFCReaderReady)
            ZVNFCReaderHelper.Instance.StartRead();
    }

    public void CloseNFC()
    {
        if (IsNFCReaderReady)
            ZVNFCReaderHelper.Instance.StopRead();
    }

    /// <summary>Switches one lamp: 1 the target light, then the blue, select, cancel, right, up, left and down buttons.</summary>
    public void WriteToRelay(int port, bool isOn) => DealDebugMessageDelegate(NotReady);

    /// <summary>Takes the pattern of all eight lamps.</summary>
    public void WriteToRelay(bool port1, bool port2, bool port3, bool port4, bool port5, bool port6, bool port7, bool port8) =>
        LampPattern = (port1, port2, port3, port4, port5, port6, port7, port8);

    /// <summary>The pattern asked for last.</summary>
    public (bool Target, bool Blue, bool Select, bool Cancel, bool Right, bool Up, bool Left, bool Down) LampPattern { get; private set; }

    public void TurnRelayAllPortOn() => DealDebugMessageDelegate(NotReady);

    public void TurnRelayAllPortOff() => LampPattern = default;

    /// <summary>The listener gets the readiness of the coin selector, the relays and the card reader.</summary>
    public void RegisterHardwareStatus(Action<bool, bool, bool> listener) => Listeners.Add(ref _hardwareStatusDelegate, listener);

    public void UnregisterHardwareStatus(Action<bool, bool, bool> listener) => _hardwareStatusDelegate -= listener;

    public void RegisterNFCMessage(Action<string> listener) => Listeners.Add(ref _nfcDelegate, listener);

    public void UnregisterNFCMessage(Action<string> listener) => _nfcDelegate -= listener;

    public void RegisterCoinSelectorMessage(Action<string> listener) => Listeners.Add(ref _coinSelectorDelegate, listener);

    public void UnregisterCoinSelectorMessage(Action<string> listener) => _coinSelectorDelegate -= listener;

    public void RegisterDebugMessage(Action<string> listener) => Listeners.Add(ref _debugDelegate, listener);

    public void UnregisterDebugMessage(Action<string> listener) => _debugDelegate -= listener;

    public void DealHardwareStatusDelegate(bool isCoinSelectorReady, bool isRelayReady, bool isNFCReaderReady) =>
        _hardwareStatusDelegate?.Invoke(isCoinSelectorReady, isRelayReady, isNFCReaderReady);

    public void DealNFCMessageDelegate(string nfcMessage) => _nfcDelegate?.Invoke(nfcMessage);

    public void DealCoinSelectorMessageDelegate(string coinSelectorMessage) => _coinSelectorDelegate?.Invoke(coinSelectorMessage);

    public void DealDebugMessageDelegate(string debugMessage) => _debugDelegate?.Invoke(debugMessage);

    private void ConnectDevices()
    {
        isHardwareInitialed = true;
        RegisterCoinSelectorMessage(OnCoinMessage);
        var reader = ZVNFCReaderHelper.Instance;
        reader.RegisterNFCStatusDelegate(CheckNFCStatusCallBack);
        reader.RegisterNFCMessageDelegate(DealNFCMessageDelegate);
        reader.RegisterNFCDebugDelegate(DealDebugMessageDelegate);
        reader.InitialNFCReader();
    }

    private void CheckNFCStatusCallBack(bool isReady)
    {
        IsNFCReaderReady = isReady;
        DealHardwareStatusDelegate(isCoinSelectorReady: false, isRelayReady: false, isReady);
    }

    private IEnumerator<Wait> ReadCoinMessages()
    {
        while (true)
        {
            // A coin leaves the queue only once its step has held; one that failed is taken again at the next pass, and its slip
            // keeps a coin that was credited before the failure from being credited twice.
            if (_coinMsgList.TryPeek(out var coin))
            {
                try
                {
                    DoCoinAction(coin);
                    _coinMsgList.TryDequeue(out _);
                }
                catch (Exception exception)
                {
                    CoinBooks.LogFailure(exception);
                }
            }
            yield return Wait.Seconds(CoinInterval);
        }
    }
}
