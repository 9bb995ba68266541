using System.Globalization;

namespace NetworkTest;

/// <summary>
/// Measures on demand how well the machine reaches the outside: the delay to a public host, to the web API and to the game
/// server, then the upload and download speeds. The steps run one after another as tasks of the main thread, each within
/// ten seconds; the requests run in the background and are polled.
/// </summary>
public sealed partial class NetworkSpeedTest
{
    public const int BYTES_LENGTH_1MB = 1_048_576;
    public const int PING_TRY_COUNT = 10;
    public const int PING_BUFFER = 32;
    public const int PING_TIMEOUT = 3000;
    public const int PING_WAIT_TIME = 10;

    private const string DownloadFile = "1MB.data";

    private TaskHandle? _run;
    private TaskHandle? _handler;
    private TaskHandle? _timeoutHandler;
    private TaskHandle? _pingHandler;
    private CancellationTokenSource? _webRequest;
    private CancellationTokenSource? _ftpRequest;
    private bool _handedOn;

    public string PingNetworkDelay { get; private set; } = "";

    public string PingApiServerDelay { get; private set; } = "";

    public string PingGameServerDelay { get; private set; } = "";

    public string UploadSpeed { get; private set; } = "";

    public string DownloadSpeed { get; private set; } = "";

    /// <summary>A test runs; false again once it has finished or been stopped.</summary>
    public bool IsRunning => _run is { IsRunning: true };

    /// <summary>Runs the five steps in turn. The countdown hears each second of each step; the completion only a whole run.</summary>
    public void StartSeparatedWholeTest(Action<string>? countdown, Action? finished)
    {
        SetAll("");
        StopTest();
        if (!PXNetworkMonitor.IsNetworkAvailable)
        {
            SetAll(PXSystemDefine.WORD_ID_HINT_ONE_WAYS_TO_LOGIN.ToLocalization());
            finished?.Invoke();
            return;
        }
        _run = Tasks.Run(WholeTest(countdown, finished));
    }

    /// <summary>Cancels whatever runs; the results keep their texts and the completion does not come.</summary>
    public void StopTest()
    {
        _run?.Kill();
        _run = null;
        _timeoutHandler?.Kill();
        StopTransfer();
        _pingHandler?.Kill();
    }

    private void SetAll(string text) =>
        PingNetworkDelay = PingApiServerDelay = PingGameServerDelay = UploadSpeed = DownloadSpeed = text;

    private IEnumerator<Wait> WholeTest(Action<string>? countdown, Action? finished)
    {
        (string Label, Action<string> Set, Func<IEnumerator<Wait>> Work, bool Transfer)[] steps =
        [
            (PXSystemDefine.WORD_FORMAT_NETWORK_DELAY, text => PingNetworkDelay = text,
                () => Delay(PublicHost(), text => PingNetworkDelay = text, "Ping Network Delay : "), false),
            (PXSystemDefine.WORD_FORMAT_API_SERVER_DELAY, text => PingApiServerDelay = text,
                () => Delay(ApiHost(), text => PingApiServerDelay = text, "Ping API Server Delay : "), false),
            (PXSystemDefine.WORD_FORMAT_GAME_SERVER_DELAY, text => PingGameServerDelay = text,
                () => Delay(ZVCommonGameTools.GetGameServerHostName(), text => PingGameServerDelay = text, "Ping Game Server Delay : "), false),
            (PXSystemDefine.WORD_FORMAT_UPLOAD_SPEED, text => UploadSpeed = text, Upload, true),
            (PXSystemDefine.WORD_FORMAT_DOWNLOAD_SPEED, text => DownloadSpeed = text, Download, true),
        ];
        foreach (var step in steps)
        {
            _handedOn = false;
            _timeoutHandler?.Kill();
            _timeoutHandler = Tasks.Run(TimeLimit(step.Label.ToLocalization(), step.Transfer, countdown));
            step.Set(PXSystemDefine.WORD_ID_TEST_TIMEOUT.ToLocalization());
            if (step.Transfer)
            {
                StopTransfer();
                _handler = Tasks.Run(Finishing(step.Work(), transfer: true));
            }
            else
            {
                _pingHandler?.Kill();
                _pingHandler = Tasks.Run(Finishing(step.Work(), transfer: false));
            }
            yield return Wait.Until(() => _handedOn);
        }
        StopTest();
        finished?.Invoke();
    }

    /// <summary>Eleven reports, from 10 seconds left down to 0; after the last the step is cut off and the next starts at once.</summary>
    private IEnumerator<Wait> TimeLimit(string label, bool transfer, Action<string>? countdown)
    {
        string testing = PXSystemDefine.WORD_FORMAT_TESTING_COUNTDOWN.ToLocalization();
        for (int left = PING_WAIT_TIME; left >= 0; left--)
        {
            countdown?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", label, testing, left).Replace(":", "", StringComparison.Ordinal).Replace("：", "", StringComparison.Ordinal));
            if (left > 0)
                yield return Wait.Seconds(1);
        }
        if (transfer)
            StopTransfer();
        else
            _pingHandler?.Kill();
        _handedOn = true;
    }

    /// <summary>What a step that gets nowhere waits for: its time limit, which keeps the time-out text.</summary>
    private static Wait UntilCutOff => Wait.Until(static () => false);

    /// <summary>A step that ends in time stops its time limit, and the next step starts a second later.</summary>
    private IEnumerator<Wait> Finishing(IEnumerator<Wait> work, bool transfer)
    {
        while (work.MoveNext())
            yield return work.Current;
        _timeoutHandler?.Kill();
        yield return Wait.Seconds(1);
        if (transfer)
            CancelRequests();
        _handedOn = true;
    }

    private void StopTransfer()
    {
        _handler?.Kill();
        CancelRequests();
    }

    private void CancelRequests()
    {
        _webRequest?.Cancel();
        _webRequest = null;
        _ftpRequest?.Cancel();
        _ftpRequest = null;
    }
}
