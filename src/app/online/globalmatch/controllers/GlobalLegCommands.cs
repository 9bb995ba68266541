namespace ZVDartsGameProcess;

/// <summary>
/// The controller's table of server commands: every message the client hands the controller goes to the handlers of its
/// command, in the order they were added. A handler sees failed messages too, and tests the type and outcome itself.
/// </summary>
public sealed class GlobalLegCommands
{
    private readonly Dictionary<string, List<Action<GlobalMatchCommandModel>>> _handlers = [];

    public void On(string command, Action<GlobalMatchCommandModel> handler)
    {
        if (!_handlers.TryGetValue(command, out var list))
            _handlers[command] = list = [];
        list.Add(handler);
    }

    /// <summary>Runs the command's handlers; false when none is registered for it.</summary>
    public bool Dispatch(GlobalMatchCommandModel message)
    {
        if (!_handlers.TryGetValue(message.cmd, out var list))
            return false;
        foreach (var handler in list.ToArray())
            handler(message);
        return true;
    }

    /// <summary>A command relayed from the opponent that the server passed on successfully.</summary>
    public static bool IsPassive(GlobalMatchCommandModel message) => message is { cmdType: "passive", errorMessage: "SUCCEED" };

    /// <summary>The server's successful answer to this machine's own command.</summary>
    public static bool IsResponse(GlobalMatchCommandModel message) => message is { cmdType: "response", errorMessage: "SUCCEED" };
}
