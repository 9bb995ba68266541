namespace Zuvo.Services;

/// <summary>
/// A call of a path that the machine posts again and again, such as the keep-alive. Its request, its routine and its worker are
/// made once and serve every call with the same arguments, so that an answer which changes nothing costs the main thread nothing.
/// The steps and their frames are those of an ordinary call. While it is busy, another call of the path must be made otherwise.
/// Its listeners tell it by its path, since its request is the same object each time.
/// </summary>
internal sealed class RoutineCall : IThreadPoolWorkItem
{
    private readonly Lock _gate = new();
    private readonly Component _owner;
    private readonly Func<string, object?> _reader;
    private readonly Action<SyncMessageData, HttpTransfer.Outcome, PXSyncCallbackEventArgs?, bool> _deliver;
    private readonly Func<bool> _isRequested;
    private readonly Func<bool> _isOverOrLate;
    private readonly Func<bool> _isFinished;
    private readonly Action _markSent;
    private TaskHandle _routine = TaskHandle.Ended;
    private CancellationTokenSource? _cancel;
    private HttpTransfer.Outcome _outcome = HttpTransfer.Outcome.Aborted;
    private PXSyncCallbackEventArgs? _reply;
    private Exception? _failure;
    private string _address = "";
    private string? _baseUrl;
    private long _requestedFrame;
    private double _deadline;
    private bool _requested;
    private volatile bool _bodySent;
    private volatile bool _finished;

    /// <param name="reader">Reads the reply's text on the worker.</param>
    /// <param name="deliver">Hands the request, the outcome, the reply if it is one, and whether the body went out, to the client.</param>
    public RoutineCall(
        Component owner, Func<string, object?> reader, Action<SyncMessageData, HttpTransfer.Outcome, PXSyncCallbackEventArgs?, bool> deliver)
    {
        (_owner, _reader, _deliver) = (owner, reader, deliver);
        _isRequested = () => _requested && Time.Frame > _requestedFrame;
        _isOverOrLate = () => _finished || Time.Now >= _deadline;
        _isFinished = () => _finished;
        _markSent = () => _bodySent = true;
        KeepRoutineRunning();
    }

    /// <summary>A call is under way, from its start until its worker has finished.</summary>
    public bool IsBusy { get; private set; }

    public SyncMessageData? Request { get; private set; }

    /// <summary>The last request serves again: it was made for the same base address and the same texts.</summary>
    public bool Fits(string baseUrl, IReadOnlyList<object?> args)
    {
        if (Request is not { } request || !ReferenceEquals(baseUrl, _baseUrl) || request.args.Count != Math.Max(args.Count, 1))
            return false;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is not string text || request.args.GetAt(i).Value != text)
                return false;
        }
        return true;
    }

    /// <summary>Starts a call of the request, which is <see cref="Request"/> from then on. Only while not <see cref="IsBusy"/>.</summary>
    public void Post(SyncMessageData request, string baseUrl)
    {
        if (!ReferenceEquals(request, Request))
            (Request, _baseUrl, _address) = (request, baseUrl, baseUrl + request.api);
        (IsBusy, _requested, _requestedFrame) = (true, true, Time.Frame);
        KeepRoutineRunning();
    }

    void IThreadPoolWorkItem.Execute() => _ = PostAsync(Request!);

    /// <summary>
    /// The routine starts with the call, so that a call first used late in the day adds no task then; it starts again if its owner
    /// stopped it.
    /// </summary>
    private void KeepRoutineRunning()
    {
        if (!_routine.IsRunning)
            _routine = _owner.StartTask(Run());
    }

    private IEnumerator<Wait> Run()
    {
        while (true)
        {
            // As with an ordinary call: it goes out in the frame after it was asked for, and is read in the frame after its end.
            yield return Wait.Until(_isRequested);
            (_requested, _finished, _bodySent, _deadline) = (false, false, false, Time.Now + HttpTransfer.DefaultTimeOut);
            Background.Begin();
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            yield return Wait.Until(_isOverOrLate);
            bool late = !_finished;
            if (late)
            {
                lock (_gate)
                    _cancel?.Cancel();
            }
            yield return Wait.NextFrame;
            if (_finished && _failure is { } failure)
                Log.Exception(failure);
            _deliver(Request!, late ? HttpTransfer.Outcome.TimedOutNow : _outcome, late ? null : _reply, _bodySent);
            if (!_finished)
                yield return Wait.Until(_isFinished);
            IsBusy = false;
        }
    }

    private async Task PostAsync(SyncMessageData request)
    {
        (_outcome, _reply, _failure) = (HttpTransfer.Outcome.Aborted, null, null);
        try
        {
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
            lock (_gate)
                _cancel = cancel;
            var body = new FormUrlEncodedContent(request.args);
            _outcome = await HttpTransfer.Exchange(_address, body, toDevice: false, _reader, _markSent, cancel.Token).ConfigureAwait(false);
            lock (_gate)
                _cancel = null;
            if (_outcome is { Error: null, Read: JObject json })
                _reply = new PXSyncCallbackEventArgs(request, json);
        }
        catch (Exception failure)
        {
            _failure = failure;
        }
        finally
        {
            _finished = true;
            Background.End();
        }
    }
}
