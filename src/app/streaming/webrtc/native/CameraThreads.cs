using System.Runtime.InteropServices;
using static Zuvo.Streaming.WebRTC.Native.Gst;

namespace Zuvo.Streaming.WebRTC.Native;

/// <summary>
/// The threads that decode, encode and receive camera pictures yield to the rest of the game: on a busy computer a frame that
/// shows a dart had waited for a processor behind them. A picture a little late is not seen; a dart a little late is.
/// </summary>
internal static class CameraThreads
{
    // A fifth of the share of a thread at the usual priority, whenever both want the same processor.
    private const int Yielding = 5;
    private const int ProbeRemove = 2;

    private static readonly PadProbe OnFirst = First;

    private delegate int PadProbe(IntPtr pad, IntPtr info, IntPtr data);

    /// <summary>The thread that calls it yields from now on. On a system without per-thread priorities it changes nothing.</summary>
    public static void YieldFromNow()
    {
        // With the usual turns too: the short ones of the frame's threads, which it may have inherited, would let it in ahead.
        Urgency.YieldThisThread(Yielding);
    }

    /// <summary>The thread that takes the element's output from the first picture on yields.</summary>
    public static void YieldOnOutputOf(IntPtr element)
    {
        var pad = gst_element_get_static_pad(element, "src");
        if (pad == IntPtr.Zero)
            return;
        gst_pad_add_probe(pad, ProbeBuffer, Marshal.GetFunctionPointerForDelegate(OnFirst), IntPtr.Zero, IntPtr.Zero);
        gst_object_unref(pad);
    }

    private static int First(IntPtr pad, IntPtr info, IntPtr data)
    {
        YieldFromNow();
        return ProbeRemove;
    }
}
