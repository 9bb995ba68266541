namespace Zuvo.Online;

/// <summary>
/// The machine's link to the league game server. The league screens add it when a battle is entered and remove it when it is
/// left. A command waits 3 s for its response.
/// </summary>
public sealed partial class ZVLeagueServerClient() : TeamServerClient(Name, "LEAGUE_SERVER_PORT", LEAGUE_SERVER_SEND_TIMEOUT)
{
    public const int LEAGUE_SERVER_SEND_TIMEOUT = 3;

    private const string Name = "League Server";

    /// <summary>The command number that a message's first part gives; 0 for one that is not a number.</summary>
    public static int CommandOf(IReadOnlyList<string> parts) => ParseCommand(parts, 0);

    /// <inheritdoc cref="TeamServerClient.StopTimeoutCoroutine(int)"/>
    public void StopTimeoutCoroutine(LeagueServerCommand command) => StopTimeoutCoroutine((int)command);

    /// <summary>Sends a command with a response time-out; while one runs for the number, another command of it shares it.</summary>
    public void SendCommandToLeagueServerDirectly(int command, string content, Action? onTimeout = null) =>
        SendWithTimeout(command, content, onTimeout);

    protected override string CommandName(int command) => $"LeagueServerCommand.{(LeagueServerCommand)command}";

    protected override int NumberOf(IReadOnlyList<string> parts) => CommandOf(parts);
}
