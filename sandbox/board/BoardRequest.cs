namespace Zuvo.Sandbox;

/// <summary>One command that the application sent to the board, and the result that its handler gives it.</summary>
public sealed class BoardRequest(JObject message)
{
    public const string Success = "EV00000";

    public JObject Message { get; } = message;

    public string Cmd => (string?)Message["cmd"] ?? "";

    public JObject Data => Message["data"] as JObject ?? [];

    public string ErrorCode { get; set; } = Success;
}
