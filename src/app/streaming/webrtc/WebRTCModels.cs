namespace Zuvo.Streaming;

public enum WebRTCConnectionState
{
    NotInitialized = 0,
    Connecting = 1,

    /// <summary>The signalling server has opened the session; the video may not flow yet.</summary>
    Connected = 2,
    Disconnected = 3,
}

/// <summary>One session description as it travels in the signalling messages.</summary>
public sealed class SessionDescription
{
    /// <summary>"offer" or "answer".</summary>
    public string type = "";

    public string sdp = "";
}

/// <summary>One ICE candidate as it travels in the signalling messages, its members in this order.</summary>
public sealed class CandidateInit
{
    public string candidate = "";

    /// <summary>The media id of the section that the candidate belongs to, where known.</summary>
    public string? sdpMid;

    public int sdpMLineIndex;

    public string usernameFragment = "";
}
