namespace Zodorovav.Libs.Event;

/// <summary>One web API reply. Every listener hears every reply and filters by <c>MessageData.api</c>.</summary>
public sealed class PXSyncCallbackEventArgs(SyncMessageData messageData, JObject responseData, string? error = null)
    : ZVEventArgs(EGameEvent.SERVER_SYNC_CALLBACK)
{
    public SyncMessageData MessageData { get; } = messageData;

    public JObject ResponseData { get; } = responseData;

    /// <summary>The transport's error text, or else the reply's result code; null when the reply has none.</summary>
    public string? Error { get; } = string.IsNullOrEmpty(error) ? responseData["errorCode"]?.AsText() : error;

    public bool HasError => Error != "E00000";

    /// <summary>
    /// The server read the call and refused it with a result code of its own, such as "E50030": asking again gets the same
    /// answer. A call lost on its way or a reply that cannot be read is not refused.
    /// </summary>
    public bool IsRefused => HasError && IsResultCode(Error);

    /// <summary>A result code of the server's own, a capital letter and five digits, as against a transport's error text.</summary>
    public static bool IsResultCode(string? error) =>
        error is { Length: 6 } code && char.IsAsciiLetterUpper(code[0]) && code.AsSpan(1).IndexOfAnyExceptInRange('0', '9') < 0;

    /// <summary>The reply's text is, to the letter, that of the reply before on the same routine path.</summary>
    public bool RepeatsLast { get; internal set; }
}
