namespace Zuvo.Online;

/// <summary>
/// A team leg's table of server commands: every message the team server client hands the leg goes to the handlers of its
/// command number, in the order they were added. The client holds one callback; this table lets every piece of the leg listen.
/// </summary>
public class TeamLegCommands
{
    private readonly Dictionary<int, List<Action<string[]>>> _handlers = [];

    public void On(int command, Action<string[]> handler)
    {
        if (!_handlers.TryGetValue(command, out var list))
            _handlers[command] = list = [];
        list.Add(handler);
    }

    /// <summary>Runs the handlers of a received message's command; a message whose command has none is dropped.</summary>
    public void Dispatch(int command, string[] parts)
    {
        if (!_handlers.TryGetValue(command, out var list))
            return;
        foreach (var handler in list.ToArray())
            handler(parts);
    }
}
