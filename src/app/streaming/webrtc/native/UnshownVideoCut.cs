using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using static Zuvo.Streaming.WebRTC.Native.Gst;

namespace Zuvo.Streaming.WebRTC.Native;

/// <summary>
/// Drops the packets of the videos that are not decoded where they come off the network, on the thread that received them:
/// otherwise each would still wake the receiving queue's thread, be decrypted, counted by the RTP session and wake a jitter
/// buffer's thread before the track's valve threw it away.
/// <para>
/// One packet in <see cref="DecryptedOneIn"/> sequence numbers of each such video still goes on to decryption, which guesses
/// each packet's full index from its sequence number and the last it saw, and would guess wrong after a gap of half the
/// sequence space; it is dropped right after. Nothing of such a video then reaches the RTP session or its jitter buffer, so the
/// jitter buffer holds nothing stale when the video is decoded again. The sender's control packets and the handshake's go on
/// untouched: they keep the sender known to the session, and with it the track's pad, while the video is not decoded.
/// </para>
/// Packets of videos not yet known, and of videos decoded, pass as before.
/// </summary>
internal sealed class UnshownVideoCut : IDisposable
{
    /// <summary>Of a video not decoded, the packets whose sequence number is a multiple of this still go through decryption.</summary>
    internal const int DecryptedOneIn = 64;

    private static readonly PadProbe OnArrived = Arrived;
    private static readonly PadProbe OnDecrypted = Decrypted;

    // Probes name their cut by a number never given out again, as the connection's signals do.
    private static readonly ConcurrentDictionary<IntPtr, UnshownVideoCut> Open = [];
    private static long _lastToken;

    private readonly IntPtr _token = (IntPtr)Interlocked.Increment(ref _lastToken);
    private readonly Lock _lock = new();
    private readonly List<(IntPtr Pad, ulong Id)> _probes = [];
    private readonly List<RemoteVideoTrack> _tracks = [];
    private volatile uint[] _hidden = [];
    private bool _closed;

    public UnshownVideoCut() => Open[_token] = this;

    private delegate int PadProbe(IntPtr pad, IntPtr info, IntPtr token);

    /// <summary>The sources whose packets are dropped now.</summary>
    internal IReadOnlyList<uint> Hidden => _hidden;

    /// <summary>
    /// Watches the network side of every transport in the element: each ICE source's output, and each decrypter's output.
    /// Transports already watched are left as they are, so it may be called again as transports are added.
    /// </summary>
    public void Watch(IntPtr webrtc)
    {
        var found = new List<(IntPtr Element, string Pad, PadProbe Probe)>();
        VisitElements(webrtc, element =>
        {
            switch (FactoryOf(element))
            {
                case "nicesrc":
                    found.Add((element, "src", OnArrived));
                    break;
                case "dtlssrtpdec":
                    found.Add((element, "rtp_src", OnDecrypted));
                    break;
            }
        });
        lock (_lock)
        {
            if (_closed)
                return;
            foreach (var (element, name, probe) in found)
            {
                var pad = gst_element_get_static_pad(element, name);
                if (pad == IntPtr.Zero)
                    continue;
                if (_probes.Any(watched => watched.Pad == pad))
                {
                    gst_object_unref(pad);
                    continue;
                }
                ulong id = gst_pad_add_probe(pad, ProbeBuffer, Marshal.GetFunctionPointerForDelegate(probe), _token, IntPtr.Zero);
                _probes.Add((pad, id));
            }
        }
    }

    /// <summary>Follows the track: while it is not decoded, its packets are dropped here.</summary>
    public void Follow(RemoteVideoTrack track)
    {
        lock (_lock)
            _tracks.Add(track);
        track.DecodingChanged = Recount;
        Recount();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_closed)
                return;
            _closed = true;
            _hidden = [];
            Open.TryRemove(_token, out _);
            foreach (var (pad, id) in _probes)
            {
                gst_pad_remove_probe(pad, id);
                gst_object_unref(pad);
            }
            _probes.Clear();
            _tracks.Clear();
        }
    }

    private void Recount()
    {
        lock (_lock)
        {
            _tracks.RemoveAll(track => track.ReadyState != TrackState.Live);
            _hidden = _closed ? [] : [.. _tracks.Where(track => !track.Decoding && track.Source is not null).Select(track => track.Source!.Value)];
        }
    }

    private static int Arrived(IntPtr pad, IntPtr info, IntPtr token) => Judge(info, token, decrypted: false);

    private static int Decrypted(IntPtr pad, IntPtr info, IntPtr token) => Judge(info, token, decrypted: true);

    private static int Judge(IntPtr info, IntPtr token, bool decrypted)
    {
        try
        {
            if (!Open.TryGetValue(token, out var cut) || cut._hidden is not { Length: > 0 } hidden)
                return ProbePass;

            // A probe's information is its kind, its id, then the data: here a buffer.
            var buffer = Marshal.ReadIntPtr(info, 16);
            if (buffer == IntPtr.Zero || gst_buffer_extract(buffer, 0, out RtpHead head, 12) != 12)
                return ProbePass;
            return Drops(head, hidden, decrypted) ? ProbeDrop : ProbePass;
        }
        catch (Exception)
        {
            return ProbePass;
        }
    }

    /// <summary>
    /// Whether a packet that begins so is dropped: only RTP (version 2, not one of the control packets' types that share its
    /// port) of a hidden source; before decryption, not the one in <see cref="DecryptedOneIn"/>.
    /// </summary>
    internal static bool Drops(RtpHead head, uint[] hidden, bool decrypted)
    {
        bool rtp = head.First >> 6 == 2 && head.Second is < 192 or > 223;
        if (!rtp || Array.IndexOf(hidden, FromNetwork(head.Source)) < 0)
            return false;
        return decrypted || FromNetwork(head.Sequence) % DecryptedOneIn != 0;
    }

    private static uint FromNetwork(uint value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    private static ushort FromNetwork(ushort value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;
}
