using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using static Zuvo.Streaming.WebRTC.Native.GObject;
using static Zuvo.Streaming.WebRTC.Native.Gst;

namespace Zuvo.Streaming.WebRTC.Native;

/// <summary>
/// A receiving WebRTC peer on the media framework's WebRTC element: ICE, DTLS-SRTP and RTP are the element's, and each
/// video that arrives runs through a valve, an H.264 depacketiser and a decoder into a sink that keeps only the newest picture.
/// The framework calls back on its own threads; the events below are raised there.
/// </summary>
internal sealed class MediaPeerConnection : IDisposable
{
    private const string ElementName = "webrtc";

    // The element's ICE connection states, by number.
    private static readonly string[] IceStates = ["New", "Checking", "Connected", "Completed", "Failed", "Disconnected", "Closed"];

    private static readonly PadAdded OnPadAdded = PadWasAdded;
    private static readonly IceCandidateFound OnIceCandidate = IceCandidateWasFound;
    private static readonly ElementSignal OnNegotiationNeeded = NegotiationWasNeeded;
    private static readonly PropertyNotified OnIceStateNotified = IceStateWasNotified;
    private static readonly PromiseChanged OnPromiseChanged = PromiseWasAnswered;

    private static readonly Lazy<string?> StartFailure = new(Start);

    // The framework's callbacks name their connection by a number that is never given out again, rather than by a handle
    // to the object: a callback that comes late from an element still shutting down then finds nothing, where a freed
    // handle could be taken up by the next connection and hand it the old element's pads.
    private static readonly ConcurrentDictionary<IntPtr, MediaPeerConnection> Open = [];
    private static long _lastToken;
    private static int _promisesHeld;

    private readonly IntPtr _pipeline;
    private readonly IntPtr _element;
    private readonly IntPtr _token = (IntPtr)Interlocked.Increment(ref _lastToken);

    // Held while anything is emitted on the element and while it is closed, as candidates arrive on the socket's thread: an
    // emission that passed the check as the pipeline went to its teardown would reference an element already freed.
    private readonly Lock _gate = new();

    // The promises handed to the element and not yet answered, each holding our own reference to it. Whoever takes one out
    // lets that reference go: its answer, or the closing, which interrupts it so that its handle is freed even if the element
    // never answers.
    private readonly ConcurrentDictionary<IntPtr, byte> _unanswered = [];
    private readonly UnshownVideoCut _unshown = new();
    private readonly CancellationTokenRegistration _stopping;
    private int _closed;
    private int _transceiverAdded;

    public MediaPeerConnection(string? stunServer, string? localAddress)
    {
        if (StartFailure.Value is { } failure)
            throw new InvalidOperationException(failure);
        _pipeline = gst_pipeline_new("board-cameras");
        _element = gst_element_factory_make("webrtcbin", ElementName);
        if (_pipeline == IntPtr.Zero || _element == IntPtr.Zero)
            throw new InvalidOperationException("The WebRTC element is not installed.");
        gst_bin_add(_pipeline, _element);
        gst_util_set_object_arg(_element, "bundle-policy", "max-bundle");
        if (!string.IsNullOrWhiteSpace(stunServer))
            gst_util_set_object_arg(_element, "stun-server", stunServer.Contains("://", StringComparison.Ordinal) ? stunServer : "stun://" + stunServer);
        LeaveRoutersAlone();
        if (!string.IsNullOrWhiteSpace(localAddress))
            KeepToAddress(localAddress);

        Open[_token] = this;
        var self = _token;
        g_signal_connect_data(_element, "pad-added", Marshal.GetFunctionPointerForDelegate(OnPadAdded), self, IntPtr.Zero, 0);
        g_signal_connect_data(_element, "on-ice-candidate", Marshal.GetFunctionPointerForDelegate(OnIceCandidate), self, IntPtr.Zero, 0);
        g_signal_connect_data(_element, "on-negotiation-needed", Marshal.GetFunctionPointerForDelegate(OnNegotiationNeeded), self, IntPtr.Zero, 0);
        g_signal_connect_data(_element, "notify::ice-connection-state", Marshal.GetFunctionPointerForDelegate(OnIceStateNotified), self, IntPtr.Zero, 0);
        gst_element_set_state(_pipeline, StatePlaying);

        // The framework's threads go on by themselves: they must end with the application, however it ends, or they would
        // call into code that is gone, as a test machine's code goes when its power is cut.
        _stopping = Background.Stopping.Register(Dispose);
    }

    private delegate void PadAdded(IntPtr element, IntPtr pad, IntPtr self);

    private delegate void IceCandidateFound(IntPtr element, uint lineIndex, IntPtr candidate, IntPtr self);

    private delegate void ElementSignal(IntPtr element, IntPtr self);

    private delegate void PropertyNotified(IntPtr instance, IntPtr property, IntPtr self);

    private delegate void PromiseChanged(IntPtr promise, IntPtr completion);

    /// <summary>A local candidate: its line and the index of its media section.</summary>
    public event Action<string, int>? IceCandidate;

    public event Action<string>? IceConnectionChanged;

    public event Action? NegotiationNeeded;

    /// <summary>A video has arrived, with the media id of its section.</summary>
    public event Action<RemoteVideoTrack>? Track;

    /// <summary>Whether the ICE agent would search for a home router to open ports on.</summary>
    internal bool SearchesForRouters => NiceAgent() is var agent && agent != IntPtr.Zero
        && (!HasProperty(agent, "upnp") || GetProperty(agent, "upnp", TypeBoolean, g_value_get_boolean) != 0);

    /// <summary>How many connections are open and not yet handed to their teardown.</summary>
    internal static int OpenCount => Open.Count;

    /// <summary>Why the framework cannot be used here, or null.</summary>
    public static string? Unavailable => StartFailure.Value;

    /// <summary>The video formats that this peer can receive: those whose depacketiser and decoder are installed.</summary>
    public static IReadOnlyList<string> ReceivableVideoCodecs =>
        Unavailable is null && Installed("rtph264depay") && Installed("avdec_h264") ? ["video/H264"] : [];

    /// <summary>Applies the far side's offer, giving the framework's error text or "". Throws for SDP that cannot be read.</summary>
    public Task<string> SetRemoteDescription(string sdp) => SetDescription("set-remote-description", SdpOffer, sdp);

    /// <summary>Applies our answer, giving the framework's error text or "". Throws for SDP that cannot be read.</summary>
    public Task<string> SetLocalDescription(string sdp) => SetDescription("set-local-description", SdpAnswer, sdp);

    /// <summary>Adds a video transceiver that only receives; nothing once closed, as the element may be gone by then.</summary>
    public void AddReceiveOnlyVideoTransceiver()
    {
        // One is enough for the session: each further offer would add another that nothing ever uses.
        if (Interlocked.Exchange(ref _transceiverAdded, 1) != 0)
            return;
        using var values = new Values(3);
        using var result = new Values(1);
        g_value_init(values[1], gst_webrtc_rtp_transceiver_direction_get_type());
        g_value_set_enum(values[1], DirectionReceiveOnly);
        g_value_init(values[2], gst_caps_get_type());
        g_value_init(result[0], gst_webrtc_rtp_transceiver_get_type());
        EmitUnlessClosed("add-transceiver", values, result[0]);
    }

    /// <summary>Creates the answer to the offer applied: its SDP, or null with the framework's error text.</summary>
    public async Task<(string? Sdp, string Error)> CreateAnswer()
    {
        var reply = await Ask("create-answer", values =>
        {
            g_value_init(values[1], gst_structure_get_type());
            return 2;
        }, ReadAnswer);
        return reply;
    }

    /// <summary>Adds a candidate of the far side. Bad ones are the framework's to ignore.</summary>
    public void AddIceCandidate(string candidate, int lineIndex)
    {
        using var values = new Values(3);
        g_value_init(values[1], TypeUInt);
        g_value_set_uint(values[1], (uint)Math.Max(lineIndex, 0));
        g_value_init(values[2], TypeString);
        g_value_set_string(values[2], candidate);
        EmitUnlessClosed("add-ice-candidate", values);
    }

    /// <summary>Stops the pipeline away from the calling thread, as stopping waits for the framework's threads.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed != 0)
                return;
            _closed = 1;
        }
        _stopping.Unregister();
        foreach (var promise in _unanswered.Keys)
        {
            if (!_unanswered.TryRemove(promise, out _))
                continue;
            // Its answer, "closed", comes at once on this thread, unless the element answered first.
            gst_promise_interrupt(promise);
            gst_mini_object_unref(promise);
        }
        IceCandidate = null;
        IceConnectionChanged = null;
        NegotiationNeeded = null;
        Track = null;
        Open.TryRemove(_token, out _);
        _unshown.Dispose();

        // Nothing of ours is called once the pipeline is handed over: the element may signal while it shuts down, after the
        // code that would answer has gone, as a test machine's assemblies go when it ends.
        g_signal_handlers_disconnect_matched(_element, SignalMatchData, 0, 0, IntPtr.Zero, IntPtr.Zero, _token);
        var pipeline = _pipeline;
        Task.Run(() =>
        {
            gst_element_set_state(pipeline, StateNull);
            gst_object_unref(pipeline);
        });
    }

    private static string? Start()
    {
        try
        {
            if (gst_init_check(IntPtr.Zero, IntPtr.Zero, out var error) == 0)
            {
                string text = ErrorText(error);
                g_error_free(error);
                return "The media framework did not start: " + text;
            }
            string[] missing = [.. new[] { "webrtcbin", "rtph264depay", "avdec_h264", "videoscale", "videoconvert", "appsink" }.Where(name => !Installed(name))];
            return missing.Length == 0 ? null : "These parts of the media framework are missing: " + string.Join(", ", missing);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The media framework is not installed: " + failure.Message;
        }
    }

    private static bool Installed(string factory)
    {
        var found = gst_element_factory_find(factory);
        if (found == IntPtr.Zero)
            return false;
        gst_object_unref(found);
        return true;
    }

    private static MediaPeerConnection? Target(IntPtr self)
    {
        return Open.TryGetValue(self, out var target) && Volatile.Read(ref target._closed) == 0 ? target : null;
    }

    private static void PadWasAdded(IntPtr element, IntPtr pad, IntPtr self)
    {
        try
        {
            if (Target(self) is { } connection && gst_pad_get_direction(pad) == PadSource)
                connection.Receive(pad);
        }
        catch (Exception failure)
        {
            Log.Error($"[WebRTC] a received stream could not be set up: {failure.Message}");
        }
    }

    private static void IceCandidateWasFound(IntPtr element, uint lineIndex, IntPtr candidate, IntPtr self) => Guard(() =>
    {
        if (Target(self) is { } connection && Marshal.PtrToStringUTF8(candidate) is { } line)
            connection.IceCandidate?.Invoke(line, (int)lineIndex);
    });

    private static void NegotiationWasNeeded(IntPtr element, IntPtr self) => Guard(() => Target(self)?.NegotiationNeeded?.Invoke());

    private static void IceStateWasNotified(IntPtr instance, IntPtr property, IntPtr self) => Guard(() =>
    {
        if (Target(self) is not { } connection)
            return;
        int state = GetProperty(instance, "ice-connection-state", gst_webrtc_ice_connection_state_get_type(), g_value_get_enum);
        connection.IceConnectionChanged?.Invoke(state >= 0 && state < IceStates.Length ? IceStates[state] : state.ToString());
    });

    /// <summary>No exception may cross back into the framework's thread.</summary>
    private static void Guard(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception failure)
        {
            Log.Error($"[WebRTC] {failure.Message}");
        }
    }

    /// <summary>Called once for each promise: when the element answers it, or lets it go unanswered, or it is interrupted.</summary>
    private static void PromiseWasAnswered(IntPtr promise, IntPtr completion)
    {
        var handle = GCHandle.FromIntPtr(completion);
        var (answered, read, connection) = ((TaskCompletionSource<(string?, string)>, Func<IntPtr, (string?, string)>, MediaPeerConnection))handle.Target!;
        handle.Free();
        Interlocked.Decrement(ref _promisesHeld);
        if (!connection._unanswered.TryRemove(promise, out _))
        {
            // The connection closed and took it over: any answer comes too late.
            answered.TrySetResult((null, "closed"));
            return;
        }
        (string?, string) reply;
        try
        {
            reply = read(gst_promise_get_reply(promise));
        }
        catch (Exception failure)
        {
            reply = (null, failure.Message);
        }
        gst_mini_object_unref(promise);
        answered.TrySetResult(reply);
    }

    /// <summary>How many handles of promises, of all connections, are held for an answer still to come.</summary>
    internal static int PromisesHeld => Volatile.Read(ref _promisesHeld);

    private static (string?, string) ReadAnswer(IntPtr reply)
    {
        if (reply == IntPtr.Zero)
            return (null, "no reply");
        var error = gst_structure_get_value(reply, "error");
        if (error != IntPtr.Zero)
            return (null, ErrorText(g_value_get_boxed(error)));
        var answer = gst_structure_get_value(reply, "answer");
        var description = answer == IntPtr.Zero ? IntPtr.Zero : g_value_get_boxed(answer);
        if (description == IntPtr.Zero)
            return (null, "no answer");
        // A description is its kind followed by its SDP message.
        return (TakeString(gst_sdp_message_as_text(Marshal.ReadIntPtr(description, 8))), "");
    }

    private static (string?, string) ReadError(IntPtr reply) =>
        (null, reply != IntPtr.Zero && gst_structure_get_value(reply, "error") is var error && error != IntPtr.Zero ? ErrorText(g_value_get_boxed(error)) : "");

    private async Task<string> SetDescription(string signal, int kind, string sdp)
    {
        if (gst_sdp_message_new_from_text(sdp, out var message) != 0 || message == IntPtr.Zero)
            throw new FormatException("The SDP cannot be read.");
        var description = gst_webrtc_session_description_new(kind, message);
        try
        {
            var (_, error) = await Ask(signal, values =>
            {
                g_value_init(values[1], gst_webrtc_session_description_get_type());
                g_value_set_boxed(values[1], description);
                return 2;
            }, ReadError);
            return error;
        }
        finally
        {
            gst_webrtc_session_description_free(description);
        }
    }

    /// <summary>Emits an action signal whose last parameter is a promise, and completes when the promise is answered.</summary>
    private Task<(string?, string)> Ask(string signal, Func<Values, int> fill, Func<IntPtr, (string?, string)> read)
    {
        var answered = new TaskCompletionSource<(string?, string)>(TaskCreationOptions.RunContinuationsAsynchronously);

        // The handle holds this connection too, whose code must stay loaded for as long as the framework may still answer; it
        // is freed by the answer, and closing the connection makes sure that one comes.
        var completion = GCHandle.Alloc((answered, read, this));
        Interlocked.Increment(ref _promisesHeld);
        var promise = gst_promise_new_with_change_func(Marshal.GetFunctionPointerForDelegate(OnPromiseChanged), GCHandle.ToIntPtr(completion), IntPtr.Zero);
        using var values = new Values(3);
        int last = fill(values);
        g_value_init(values[last], gst_promise_get_type());
        g_value_set_boxed(values[last], promise);
        bool handedOver;
        lock (_gate)
        {
            // Added before it is handed over, as the element may answer at once, on this thread.
            handedOver = _closed == 0 && _unanswered.TryAdd(promise, 0);
            if (handedOver)
                Emit(_element, signal, values, IntPtr.Zero);
        }
        if (!handedOver)
        {
            // Never handed over, so never answered.
            completion.Free();
            Interlocked.Decrement(ref _promisesHeld);
            gst_mini_object_unref(promise);
            answered.SetResult((null, "closed"));
        }
        return answered.Task;
    }

    /// <summary>Emits an action signal of the element; false, and nothing emitted, once the connection is closed.</summary>
    private bool EmitUnlessClosed(string signal, Values values, IntPtr returnValue = default)
    {
        lock (_gate)
        {
            if (_closed != 0)
                return false;
            Emit(_element, signal, values, returnValue);
            return true;
        }
    }

    /// <summary>
    /// The ICE agent looks for a home router to open a port on, which a peer on a known address never needs: each agent's search
    /// starts threads and servers of its own, which on loopback fight over ports.
    /// </summary>
    private void LeaveRoutersAlone()
    {
        if (NiceAgent() is var agent && agent != IntPtr.Zero && HasProperty(agent, "upnp"))
            gst_util_set_object_arg(agent, "upnp", "false");
    }

    /// <summary>The ICE library's own agent inside the element's, or zero where the element uses another.</summary>
    private IntPtr NiceAgent()
    {
        var ice = GetProperty(_element, "ice-agent", TypeObject, g_value_get_object);
        return ice != IntPtr.Zero && HasProperty(ice, "agent") ? GetProperty(ice, "agent", TypeObject, g_value_get_object) : IntPtr.Zero;
    }

    /// <summary>Gathers candidates on this one address only, so that no packet of the session leaves it.</summary>
    private void KeepToAddress(string address)
    {
        var agent = GetProperty(_element, "ice-agent", TypeObject, g_value_get_object);
        if (agent == IntPtr.Zero)
            return;
        using var values = new Values(2);
        using var result = new Values(1);
        g_value_init(values[1], TypeString);
        g_value_set_string(values[1], address);
        g_value_init(result[0], TypeBoolean);
        Emit(agent, "add-local-ip-address", values, result[0]);
    }

    private void Receive(IntPtr pad)
    {
        string mid = "", id = NameOf(pad);
        var transceiver = GetProperty(pad, "transceiver", TypeObject, g_value_get_object);
        if (transceiver != IntPtr.Zero)
            mid = GetProperty(transceiver, "mid", TypeString, value => Marshal.PtrToStringUTF8(g_value_get_string(value))) ?? "";

        var caps = gst_pad_get_current_caps(pad);
        string? media = CapsField(caps, "media"), encoding = CapsField(caps, "encoding-name");
        if (caps != IntPtr.Zero)
            gst_mini_object_unref(caps);
        if (media != "video" || encoding != "H264")
        {
            Log.Info($"[WebRTC] --OnTrack : mid[{mid}] trackId[{id}] trackReadyState:[{TrackState.Live}]");
            LinkTo(pad, Chain("fakesink"));
            return;
        }

        // The valve drops the packets of a video that nothing shows on the thread that received them, before the queue would wake
        // a thread of its own for each. The decoder's pictures are brought once to the size that the track wants, before the
        // branches part, so that the pictures sent at that size are not scaled a second time; the shown branch then brings them
        // to the pixels a widget shows them at, where it knows them, and only then converts their colours, so that both steps
        // work on the fewest pixels. A scaler whose two sides agree passes the pictures through untouched.
        var chain = Chain("valve", "queue", "rtph264depay", "avdec_h264", "videoscale", "capsfilter", "tee");
        var shown = Chain("videoscale", "videoconvert", "capsfilter", "appsink");
        var (valve, filter, shownFilter, sink) = (chain[0], chain[^2], shown[^2], shown[^1]);
        // A camera's picture is small enough for one thread: the decoder's own choice, a thread for each processor, woke them all
        // for each picture, at a picture or more of delay.
        gst_util_set_object_arg(chain[3], "max-threads", "1");
        // Decoding straight into the framework's buffers left each picture held by the decoder as a reference, so that handing
        // it on copied it whole into fresh memory, mapped from the system and faulted in page by page, then given back: a fifth
        // of the camera thread. Decoded into the decoder's own, each picture is copied once into a buffer that is used again.
        if (HasProperty(chain[3], "direct-rendering"))
            gst_util_set_object_arg(chain[3], "direct-rendering", "false");
        CameraThreads.YieldOnOutputOf(chain[1]);
        gst_util_set_object_arg(filter, "caps", RemoteVideoTrack.SizeCaps(null));
        gst_util_set_object_arg(shownFilter, "caps", RemoteVideoTrack.Caps(null));
        Newest(sink);
        gst_element_link(chain[^1], shown[0]);
        gst_object_ref(valve);
        gst_object_ref(filter);
        gst_object_ref(shownFilter);
        gst_object_ref(sink);

        // Beside it, the pictures that go to the other machine are encoded here, from the decoder's own planes and on its thread,
        // at the size they go out at, while they go out: no colours are converted for them and no frame copies them.
        IntPtr[] sent = [];
        RemoteVideoTrack.Encoder? encoder = null;
        if (Installed("jpegenc"))
        {
            sent = Chain("valve", "videoscale", "capsfilter", "jpegenc", "appsink");
            gst_util_set_object_arg(sent[0], "drop", "true");
            gst_util_set_object_arg(sent[3], "quality", RemoteVideoTrack.JpegQuality.ToString(CultureInfo.InvariantCulture));
            Newest(sent[^1]);
            // Its sink gets nothing while nothing is sent, so it must not hold the pipeline back waiting for a first picture.
            gst_util_set_object_arg(sent[^1], "async", "false");
            gst_element_link(chain[^1], sent[0]);
            foreach (var element in (IntPtr[])[sent[0], sent[2], sent[^1]])
                gst_object_ref(element);
            encoder = new RemoteVideoTrack.Encoder(sent[0], sent[2], sent[^1]);
        }
        var track = new RemoteVideoTrack(mid, id, valve, filter, shownFilter, sink, SourceOf(pad), encoder);
        LinkTo(pad, [.. chain, .. shown, .. sent]);
        _unshown.Watch(_element);
        _unshown.Follow(track);
        Track?.Invoke(track);
    }

    /// <summary>
    /// The synchronisation source of a received stream, from the name of the RTP bin's pad behind the element's: its session,
    /// source and payload type.
    /// </summary>
    private static uint? SourceOf(IntPtr pad)
    {
        var target = gst_ghost_pad_get_target(pad);
        if (target == IntPtr.Zero)
            return null;
        var parts = NameOf(target).Split('_');
        gst_object_unref(target);
        return parts is ["recv", "rtp", "src", _, var source, _] && uint.TryParse(source, out uint ssrc) ? ssrc : null;
    }

    /// <summary>The jitter buffers' output so far: packets and events they have passed on.</summary>
    internal ulong JitterBufferOutput()
    {
        ulong total = 0;
        VisitElements(_element, element =>
        {
            if (FactoryOf(element) != "rtpjitterbuffer")
                return;
            GetProperty(element, "stats", gst_structure_get_type(), value =>
            {
                var stats = g_value_get_boxed(value);
                if (stats != IntPtr.Zero && gst_structure_get_uint64(stats, "num-pushed", out ulong pushed) != 0)
                    total += pushed;
                return 0;
            });
        });
        return total;
    }

    /// <summary>The sources whose packets are dropped as they arrive.</summary>
    internal IReadOnlyList<uint> Unshown => _unshown.Hidden;

    /// <summary>A sink that keeps only the newest picture and never holds up the thread that brings them.</summary>
    private static void Newest(IntPtr sink)
    {
        gst_util_set_object_arg(sink, "max-buffers", "1");
        gst_util_set_object_arg(sink, "drop", "true");
        gst_util_set_object_arg(sink, "sync", "false");
    }

    private IntPtr[] Chain(params string[] factories)
    {
        var elements = factories.Select(factory => gst_element_factory_make(factory, null)).ToArray();
        if (elements.Contains(IntPtr.Zero))
            throw new InvalidOperationException("A part of the media framework is missing: " + string.Join(", ", factories));
        foreach (var element in elements)
            gst_bin_add(_pipeline, element);
        for (int index = 1; index < elements.Length; index++)
            gst_element_link(elements[index - 1], elements[index]);
        return elements;
    }

    private static void LinkTo(IntPtr pad, IntPtr[] chain)
    {
        foreach (var element in chain)
            gst_element_sync_state_with_parent(element);
        var input = gst_element_get_static_pad(chain[0], "sink");
        gst_pad_link(pad, input);
        gst_object_unref(input);
    }
}
