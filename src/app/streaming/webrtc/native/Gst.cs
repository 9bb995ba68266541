/*
 * Binds GStreamer's native libraries through P/Invoke and adds small helpers that read names, caps
 * fields and the elements of a bin. Handles cross as bare IntPtr, so the runtime counts no
 * references: a caller must know which calls hand over a reference and which only lend a pointer.
 * gst_init_check has to succeed before the framework is used, which MediaPeerConnection.Start sees
 * to before a pipeline is built. Integer results differ in meaning: zero is failure for calls that
 * return a boolean, but success for gst_pad_link and gst_sdp_message_new_from_text.
 */
using System.Runtime.InteropServices;

namespace Zuvo.Streaming.WebRTC.Native;

/// <summary>The calls of the media framework, its app sink, SDP and WebRTC libraries that the receiving peer makes.</summary>
internal static class Gst
{
    public const int StateNull = 1;
    public const int StatePlaying = 4;
    public const int PadSource = 1;
    public const int MapRead = 1;
    public const int ProbeBuffer = 1 << 4;
    public const int ProbeDrop = 0;
    public const int ProbePass = 3;
    /// <summary>
    /// VisitElements goes on after OK and resync; any other result, such as the error value 3, ends
    /// its loop just as done does.
    /// </summary>
    public const int IteratorDone = 0;
    public const int IteratorOk = 1;
    public const int IteratorResync = 2;

    // Session description kinds.
    public const int SdpOffer = 1;
    /// <summary>
    /// The number 2 between offer and answer is the provisional answer.
    /// </summary>
    public const int SdpAnswer = 3;

    public const int DirectionReceiveOnly = 3;

    /// <summary>
    /// These are Linux sonames. If one cannot be loaded, the first call into it throws
    /// DllNotFoundException, which MediaPeerConnection.Start turns into a message.
    /// </summary>
    private const string Core = "libgstreamer-1.0.so.0";
    private const string App = "libgstapp-1.0.so.0";
    private const string Sdp = "libgstsdp-1.0.so.0";
    private const string WebRTC = "libgstwebrtc-1.0.so.0";
    private const string Video = "libgstvideo-1.0.so.0";

    /// <summary>No particular moment: as soon as possible.</summary>
    public const ulong ClockTimeNone = ulong.MaxValue;

    [DllImport(Core)]
    public static extern int gst_init_check(IntPtr argc, IntPtr argv, out IntPtr error);

    [DllImport(Core)]
    public static extern IntPtr gst_pipeline_new(string name);

    /// <summary>
    /// Gives zero when the factory is not installed. The new element's reference is floating, and
    /// gst_bin_add takes it over, so code that keeps an element beyond its bin needs its own
    /// gst_object_ref.
    /// </summary>
    [DllImport(Core)]
    public static extern IntPtr gst_element_factory_make(string factory, string? name);

    [DllImport(Core)]
    public static extern IntPtr gst_element_factory_find(string name);

    [DllImport(Core)]
    public static extern int gst_bin_add(IntPtr bin, IntPtr element);

    [DllImport(Core)]
    public static extern int gst_element_link(IntPtr source, IntPtr destination);

    [DllImport(Core)]
    public static extern int gst_element_set_state(IntPtr element, int state);

    /// <summary>
    /// Needed for elements added to a pipeline that already plays, as they start in the null state
    /// and would not follow it by themselves.
    /// </summary>
    [DllImport(Core)]
    public static extern int gst_element_sync_state_with_parent(IntPtr element);

    [DllImport(Core)]
    public static extern IntPtr gst_element_get_static_pad(IntPtr element, string name);

    /// <summary>
    /// Returns a link result rather than a boolean: 0 means linked, negative values are refusals.
    /// </summary>
    [DllImport(Core)]
    public static extern int gst_pad_link(IntPtr source, IntPtr sink);

    [DllImport(Core)]
    public static extern int gst_pad_get_direction(IntPtr pad);

    /// <summary>
    /// Takes ownership of the event, so the caller must not release it afterwards.
    /// </summary>
    [DllImport(Core)]
    public static extern int gst_pad_push_event(IntPtr pad, IntPtr gstEvent);

    /// <summary>
    /// Gives a reference to release with gst_mini_object_unref, or zero while the pad has no caps
    /// yet.
    /// </summary>
    [DllImport(Core)]
    public static extern IntPtr gst_pad_get_current_caps(IntPtr pad);

    [DllImport(Core)]
    public static extern IntPtr gst_object_get_name(IntPtr instance);

    [DllImport(Core)]
    public static extern void gst_object_unref(IntPtr instance);

    [DllImport(Core)]
    public static extern IntPtr gst_object_ref(IntPtr instance);

    [DllImport(Core)]
    public static extern void gst_util_set_object_arg(IntPtr instance, string name, string value);

    /// <summary>
    /// For caps, samples, promises and other mini objects, which are not GObjects and must not go
    /// to gst_object_unref.
    /// </summary>
    [DllImport(Core)]
    public static extern void gst_mini_object_unref(IntPtr instance);

    /// <summary>
    /// The structure belongs to the caps and is valid only while they are held.
    /// </summary>
    [DllImport(Core)]
    public static extern IntPtr gst_caps_get_structure(IntPtr caps, uint index);

    [DllImport(Core)]
    public static extern IntPtr gst_structure_get_string(IntPtr structure, string field);

    [DllImport(Core)]
    public static extern int gst_structure_get_int(IntPtr structure, string field, out int value);

    [DllImport(Core)]
    public static extern int gst_structure_get_fraction(IntPtr structure, string field, out int numerator, out int denominator);

    [DllImport(Core)]
    public static extern IntPtr gst_structure_get_value(IntPtr structure, string field);

    [DllImport(Core)]
    public static extern nuint gst_structure_get_type();

    [DllImport(Core)]
    public static extern nuint gst_promise_get_type();

    [DllImport(Core)]
    public static extern IntPtr gst_promise_new_with_change_func(IntPtr func, IntPtr data, IntPtr notify);

    /// <summary>
    /// The reply belongs to the promise, so it must be read before the promise's last reference
    /// goes.
    /// </summary>
    [DllImport(Core)]
    public static extern IntPtr gst_promise_get_reply(IntPtr promise);

    [DllImport(Core)]
    public static extern void gst_promise_interrupt(IntPtr promise);

    [DllImport(Core)]
    public static extern nuint gst_caps_get_type();

    [DllImport(Core)]
    public static extern IntPtr gst_sample_get_buffer(IntPtr sample);

    [DllImport(Core)]
    public static extern IntPtr gst_sample_get_caps(IntPtr sample);

    /// <summary>
    /// The caller provides the memory that info points to, and each successful map needs a
    /// gst_buffer_unmap with the same info.
    /// </summary>
    [DllImport(Core)]
    public static extern int gst_buffer_map(IntPtr buffer, IntPtr info, int flags);

    [DllImport(Core)]
    public static extern void gst_buffer_unmap(IntPtr buffer, IntPtr info);

    /// <summary>
    /// The callback is a raw function pointer, so its delegate must be kept referenced for as long
    /// as the probe can run. The returned id is what gst_pad_remove_probe takes.
    /// </summary>
    [DllImport(Core)]
    public static extern ulong gst_pad_add_probe(IntPtr pad, int mask, IntPtr callback, IntPtr data, IntPtr destroy);

    [DllImport(Core)]
    public static extern void gst_pad_remove_probe(IntPtr pad, ulong id);

    [DllImport(Core)]
    public static extern IntPtr gst_ghost_pad_get_target(IntPtr pad);

    /// <summary>
    /// Returns the bytes copied, which is below size when the buffer is shorter. Size must not
    /// exceed the 12 bytes of RtpHead, or the copy would write past it.
    /// </summary>
    [DllImport(Core)]
    public static extern nuint gst_buffer_extract(IntPtr buffer, nuint offset, out RtpHead destination, nuint size);

    [DllImport(Core)]
    public static extern IntPtr gst_bin_iterate_recurse(IntPtr bin);

    [DllImport(Core)]
    public static extern int gst_iterator_next(IntPtr iterator, IntPtr value);

    [DllImport(Core)]
    public static extern void gst_iterator_resync(IntPtr iterator);

    [DllImport(Core)]
    public static extern void gst_iterator_free(IntPtr iterator);

    [DllImport(Core)]
    public static extern IntPtr gst_element_get_factory(IntPtr element);

    [DllImport(Core)]
    public static extern int gst_structure_get_uint64(IntPtr structure, string field, out ulong value);

    /// <summary>
    /// The timeout is in nanoseconds. Gives zero when none arrives in time or the stream has ended;
    /// otherwise the caller owns the sample.
    /// </summary>
    [DllImport(App)]
    public static extern IntPtr gst_app_sink_try_pull_sample(IntPtr sink, ulong timeout);

    /// <summary>An event that asks the sender, through the RTP session, for a key frame; not all of the stream's headers.</summary>
    [DllImport(Video)]
    public static extern IntPtr gst_video_event_new_upstream_force_key_unit(ulong runningTime, int allHeaders, uint count);

    [DllImport(Sdp)]
    public static extern int gst_sdp_message_new_from_text(string text, out IntPtr message);

    [DllImport(Sdp)]
    public static extern IntPtr gst_sdp_message_as_text(IntPtr message);

    /// <summary>
    /// Takes over the SDP message, which is why SetDescription frees only the description.
    /// </summary>
    [DllImport(WebRTC)]
    public static extern IntPtr gst_webrtc_session_description_new(int type, IntPtr sdp);

    [DllImport(WebRTC)]
    public static extern IntPtr gst_webrtc_session_description_copy(IntPtr description);

    [DllImport(WebRTC)]
    public static extern void gst_webrtc_session_description_free(IntPtr description);

    [DllImport(WebRTC)]
    public static extern nuint gst_webrtc_session_description_get_type();

    [DllImport(WebRTC)]
    public static extern nuint gst_webrtc_rtp_transceiver_direction_get_type();

    [DllImport(WebRTC)]
    public static extern nuint gst_webrtc_rtp_transceiver_get_type();

    [DllImport(WebRTC)]
    public static extern nuint gst_webrtc_ice_connection_state_get_type();

    /// <summary>The name of an object, such as a pad's.</summary>
    public static string NameOf(IntPtr instance) => GObject.TakeString(gst_object_get_name(instance)) ?? "";

    /// <summary>A text field of the first structure of some caps, or null.</summary>
    public static string? CapsField(IntPtr caps, string field)
    {
        if (caps == IntPtr.Zero)
            return null;
        var structure = gst_caps_get_structure(caps, 0);
        // The string belongs to the structure, so it is copied and not freed; a missing field
        // gives a zero pointer, which becomes null.
        return structure == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(gst_structure_get_string(structure, field));
    }

    /// <summary>The elements inside a bin and its bins, handed to the visitor while the iteration holds them.</summary>
    public static void VisitElements(IntPtr bin, Action<IntPtr> visit)
    {
        var iterator = gst_bin_iterate_recurse(bin);
        if (iterator == IntPtr.Zero)
            return;
        using var item = new GObject.Values(1);
        try
        {
            while (true)
            {
                // A resync starts the iteration again from the beginning, so a visitor can meet
                // the same element more than once.
                int result = gst_iterator_next(iterator, item[0]);
                if (result == IteratorOk)
                {
                    visit(GObject.g_value_get_object(item[0]));
                    // Drops the reference that the value holds, so a visitor that keeps the
                    // element must take its own.
                    GObject.g_value_reset(item[0]);
                }
                else if (result == IteratorResync)
                    gst_iterator_resync(iterator);
                else
                    break;
            }
        }
        finally
        {
            gst_iterator_free(iterator);
        }
    }

    /// <summary>The name of the factory that made an element, such as "queue".</summary>
    public static string FactoryOf(IntPtr element) => gst_element_get_factory(element) is var factory && factory != IntPtr.Zero ? NameOf(factory) : "";
}

/// <summary>The first twelve bytes of an RTP packet as they lie in memory: every field is in network order.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct RtpHead
{
    public byte First;
    public byte Second;
    /// <summary>
    /// On a little-endian machine the bytes must be swapped before use: sequence number 1 arrives
    /// as 00 01 and reads here as 256.
    /// </summary>
    public ushort Sequence;
    public uint Timestamp;
    /// <summary>
    /// Needs the same swap before it can be compared with the number that SourceOf parses from a
    /// pad's name.
    /// </summary>
    public uint Source;
}
