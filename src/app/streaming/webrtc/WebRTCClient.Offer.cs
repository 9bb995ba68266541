using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Zuvo.Streaming.WebRTC.Native;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace Zuvo.Streaming;

// The board's offer and this peer's answer: the offer as the board sends it is mended and put in the form the media stack takes
// before it is applied, and the answer goes back over the signalling socket once the stack has set it, or not at all.
public sealed partial class WebRTCClient
{
    /// <summary>The most media sections, and formats in one, of an offer that is taken; a board offers two and a handful.</summary>
    internal const int MaxOfferedSections = 16;
    internal const int MaxOfferedFormats = 64;

    /// <summary>More media sections than any offer holds; a candidate for one past them is malformed.</summary>
    private const int MostMediaLines = 1024;

    /// <summary>The signalling server, as the log names it.</summary>
    private const string SignallingPeer = "Signalling";

    /// <summary>A board's H.264 may come without format parameters; these describe its usual stream of 640 by 480 at 30 a second.</summary>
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
                ZVDebuger.LogWarning("[WebRTC] fmtp added for H264 payload " + type);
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
            Refuse("an offer without a session description is refused");
            return;
        }

        // Without a media section there is nothing to receive, and the media stack would take an answer for it whose sections
        // its offer lacks.
        if (!MediaSection().IsMatch((string)sdp!))
        {
            Refuse("an offer without a media section is refused");
            return;
        }

        // A board offers a section for each of its two cameras, each with a handful of formats; far more is junk that would
        // only cost time to reshape.
        var read = SdpSections.Read((string)sdp!);
        if (read.Count > MaxOfferedSections || read.MostFormats > MaxOfferedFormats)
        {
            Refuse($"an offer of more than {MaxOfferedSections} media sections or {MaxOfferedFormats} formats in one is refused");
            return;
        }

        // The offer is reshaped here, away from the frames, and its sections stay known for the candidates that follow it.
        var offered = _offered = SdpSections.Read(PrepareOffer((string)sdp!));
        Enqueue(_receivedOffer, new SessionDescription { type = (string?)description["type"] ?? "", sdp = offered.ForFramework() }, MaxQueuedOffers);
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
        int? index = ice.Field("sdpMLineIndex") is null ? null : ice.ReadInt("sdpMLineIndex", 0, MostMediaLines);
        string? mid = ice["sdpMid"] is JValue { Type: JTokenType.String } named ? (string?)named : null;
        string? ufrag = ice["usernameFragment"] is JValue { Type: JTokenType.String } fragment ? (string?)fragment : null;
        if (_offered is not { } offered)
        {
            _connection?.AddIceCandidate((string)line!, index ?? 0);
            return;
        }
        if (offered.RouteCandidate(mid, index, ufrag) is { } section)
            _connection?.AddIceCandidate((string)line!, section);
        else
            ZVDebuger.Log("[WebRTC] a candidate of a transport that the bundle gives up is left out : " + line);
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
        var remote = connection.SetRemoteDescription(offer.sdp);
        yield return Wait.For(remote);
        // The session may have been closed while the offer was applied; its native connection is gone then.
        if (connection != _connection)
            yield break;
        if ((remote.IsFaulted ? remote.Exception?.InnerException?.Message : remote.Result) is { Length: > 0 } refusal)
        {
            CannotAnswer("the offer was not applied : " + refusal);
            yield break;
        }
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
        if (answer is null)
        {
            CannotAnswer("no answer was made : " + createError);
            yield break;
        }

        // Our candidates name their section and its credentials as the answer gives them, once it is set.
        _answered = SdpSections.Read(answer);
        var local = SetLocal(connection, answer, createError);
        if (local is null)
            yield break;
        yield return Wait.For(local);
        if (connection != _connection)
            yield break;
        if ((local.IsFaulted ? local.Exception?.InnerException?.Message : local.Result) is { Length: > 0 } failure)
        {
            LocalFailed(failure, answer, createError);
            yield break;
        }
        _ws?.Send(JsonConvert.SerializeObject(new { sdp = new SessionDescription { type = "answer", sdp = answer } }));
    }

    /// <summary>
    /// An offer refused before it reaches the media stack gets no answer either, so it is reported as one that the stack could
    /// not answer; the session goes on with the offer it has.
    /// </summary>
    private void Refuse(string why)
    {
        ZVDebuger.LogWarning("[WebRTC] " + why);
        Enqueue(_callbacks, () => OnSdpError?.Invoke(), MaxQueuedCallbacks);
    }

    /// <summary>An offer that gets no answer is reported, never answered with nothing.</summary>
    private void CannotAnswer(string why)
    {
        ZVDebuger.LogError("[WebRTC] " + why);
        Enqueue(_callbacks, () => OnSdpError?.Invoke(), MaxQueuedCallbacks);
    }

    private Task<string>? SetLocal(MediaPeerConnection connection, string answer, string createError)
    {
        try
        {
            return connection.SetLocalDescription(answer);
        }
        catch (Exception failure)
        {
            LocalFailed(failure.Message, answer, createError);
            return null;
        }
    }

    private void LocalFailed(string failure, string answer, string createError)
    {
        ZVDebuger.LogErrorFormat("[WebRTC] SetLocalDescription error [{0}] type:[{1}] answer sdp:[{2}] create answer error:[{3}]", failure, "answer", answer, createError);
        Enqueue(_callbacks, () => OnSdpError?.Invoke(), MaxQueuedCallbacks);
    }

    /// <summary>One of our candidates as the board reads it: with the media id and credentials of its section in our answer.</summary>
    private CandidateInit LocalCandidate(string line, int index)
    {
        var answered = _answered;
        return new CandidateInit { candidate = line, sdpMid = answered?.MidAt(index), sdpMLineIndex = index, usernameFragment = answered?.UfragAt(index) ?? "" };
    }

    [GeneratedRegex(@"(m=video[\s\S]+?)(?=m=|\z)")]
    private static partial Regex VideoSection();

    [GeneratedRegex(@"(?m)^m=")]
    private static partial Regex MediaSection();

    [GeneratedRegex(@"a=rtpmap:(\d+)\s+H264/\d+")]
    private static partial Regex H264Payload();
}
