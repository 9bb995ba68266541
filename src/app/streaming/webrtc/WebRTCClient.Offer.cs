using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Zuvo.Streaming.WebRTC.Native;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace Zuvo.Streaming;

// The board's offer and this peer's answer: the offer as the board sends it is mended before it is applied, and the
// answer goes back over the signalling socket once the media stack has set it.
public sealed partial class WebRTCClient
{
    /// <summary>A board's H.264 may come without format parameters; these describe its usual stream of 640 by 480 at 30 a second.</summary>
    /// <summary>More media sections than any offer holds; a candidate for one past them is malformed.</summary>
    private const int MostMediaLines = 1024;

    /// <summary>The signalling server, as the log names it.</summary>
    private const string SignallingPeer = "Signalling";

    internal const string H264Parameters = " packetization-mode=1;sprop-parameter-sets=Z2QQKKwbGqCgPaEAAAMAAQAAAwA8jwiEag==,aO4xshs=";

    /// <summary>
    /// Supplies format parameters to each H.264 payload of a video section that has none: the board's encoder may leave
    /// them out, and the decoder needs them.
    /// </summary>
    internal static string FixH264(string sdp)
    {
        foreach (RegexMatch section in VideoSection().Matches(sdp))
        {
            string original = section.Groups[1].Value, amended = original;
            foreach (RegexMatch payload in H264Payload().Matches(original))
            {
                string type = payload.Groups[1].Value;
                if (Regex.IsMatch(amended, "a=fmtp:" + type))
                    continue;
                amended += "a=fmtp:" + type + H264Parameters + "\r\n";
                sdp = sdp.Replace(original, amended, StringComparison.Ordinal);
                original = amended;
                ZVDebuger.LogWarning("[WebRTC] 為 H264 payload " + type + " 補上 fmtp");
            }
        }
        return sdp;
    }

    /// <summary>The offer as this peer applies it: fixed H.264 parameters, and the board's sections as sending only.</summary>
    internal static string PrepareOffer(string sdp) => FixH264(sdp).Replace("a=sendrecv", "a=sendonly", StringComparison.Ordinal);

    private void TakeOffer(JObject message)
    {
        if (message["sdp"] is not JObject { } description || description["sdp"] is not JValue { Type: JTokenType.String } sdp)
            return;

        // The media stack's parser takes an empty description for a fault of its caller, so one is refused here and the
        // session goes on with the offer it has. A description is plain text: the stack would read one with a NUL in it
        // only up to there, which may be nothing.
        if (string.IsNullOrWhiteSpace((string?)sdp) || ((string)sdp!).Contains('\0', StringComparison.Ordinal))
        {
            ZVDebuger.LogWarning("[WebRTC] an offer without a session description is refused");
            return;
        }

        // Without a media section there is nothing to receive, and the media stack would take an answer for it whose sections
        // its offer lacks.
        if (!MediaSection().IsMatch((string)sdp!))
        {
            ZVDebuger.LogWarning("[WebRTC] an offer without a media section is refused");
            return;
        }
        Enqueue(_receivedOffer, new SessionDescription { type = (string?)description["type"] ?? "", sdp = (string)sdp! }, MaxQueuedOffers);
        if (message["mediaStreamMetadata"] is not JObject metadata)
            return;
        foreach (var member in metadata.Properties())
        {
            switch ((member.Value as JValue)?.Value as string)
            {
                case "playerVideo":
                    _playerCamMid = member.Name;
                    break;
                case "dartboardVideo":
                    _dartboardCamMid = member.Name;
                    break;
            }
        }
    }

    private void AddRemoteCandidate(JObject ice)
    {
        if (ice["candidate"] is not JValue { Type: JTokenType.String } line)
            return;
        if (!HasComponent((string)line!))
        {
            ZVDebuger.LogWarning("[WebRTC] a candidate without a component of 1 or more is refused : " + line);
            return;
        }
        _connection?.AddIceCandidate((string)line!, ice.ReadInt("sdpMLineIndex", 0, MostMediaLines, 0));
    }

    /// <summary>
    /// Whether a candidate line names its component, the second of its fields, as a whole number of 1 or more. The ICE agent
    /// takes any other for a fault of its caller. A line that is no candidate at all, such as the empty end of the candidates,
    /// is the media stack's to read.
    /// </summary>
    internal static bool HasComponent(string line)
    {
        string body = line.StartsWith("a=", StringComparison.Ordinal) ? line[2..] : line;
        if (!body.StartsWith("candidate:", StringComparison.OrdinalIgnoreCase))
            return true;
        string[] fields = body["candidate:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 1 && int.TryParse(fields[1], System.Globalization.NumberStyles.None, null, out int component) && component >= 1;
    }

    private IEnumerator<Wait> Answer(SessionDescription offer)
    {
        if (_connection is not { } connection)
            yield break;
        var remote = connection.SetRemoteDescription(PrepareOffer(offer.sdp));
        yield return Wait.For(remote);
        // The session may have been closed while the offer was applied; its native connection is gone then.
        if (connection != _connection)
            yield break;
        if ((remote.IsFaulted ? remote.Exception?.InnerException?.Message : remote.Result) is { Length: > 0 } refusal)
            ZVDebuger.LogWarning("[WebRTC] the offer was not applied : " + refusal);

        // The session may have been released while the offer was applied; its connection is then closed and answers nothing.
        if (connection != _connection)
            yield break;
        connection.AddReceiveOnlyVideoTransceiver();
        var codecs = MediaPeerConnection.ReceivableVideoCodecs;
        ZVDebuger.Log("[WebRTC] supported codec length : " + codecs.Count);
        foreach (string codec in codecs)
            ZVDebuger.Log("[WebRTC] supported codec : " + codec);
        var created = connection.CreateAnswer();
        yield return Wait.For(created);
        if (connection != _connection)
            yield break;
        var (answer, createError) = created.Result;

        var local = SetLocal(connection, answer, createError);
        if (local is not null)
            yield return Wait.For(local);
        if (connection == _connection)
            _ws?.Send(JsonConvert.SerializeObject(new { sdp = new SessionDescription { type = "answer", sdp = answer ?? "" } }));
    }

    private Task? SetLocal(MediaPeerConnection connection, string? answer, string createError)
    {
        try
        {
            return connection.SetLocalDescription(answer ?? throw new InvalidOperationException("There is no answer."));
        }
        catch (Exception failure)
        {
            ZVDebuger.LogErrorFormat("[WebRTC] SetLocalDescription error [{0}] type:[{1}] answer sdp:[{2}] create answer error:[{3}]", failure.Message, "answer", answer, createError);
            Enqueue(_callbacks, () => OnSdpError?.Invoke(), MaxQueuedCallbacks);
            return null;
        }
    }

    [GeneratedRegex(@"(m=video[\s\S]+?)(?=m=|\z)")]
    private static partial Regex VideoSection();

    [GeneratedRegex(@"(?m)^m=")]
    private static partial Regex MediaSection();

    [GeneratedRegex(@"a=rtpmap:(\d+)\s+H264/\d+")]
    private static partial Regex H264Payload();
}
