using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The one table of the team server's commands for whatever listens to the client: a screen (the league's match centre,
/// check-in and result, the tournament's login, a bull-off, a result's barrier) or the pieces of a leg. Each command it takes
/// has the fields it must bring and what is done with them; several pieces may take one command, in the order they were added.
/// A command that nothing takes, or one whose fields no taker can read, is logged and dropped here, so a handler only ever
/// sees a command of the shape it reads.
/// </summary>
public class TeamCommandRouter(string screen)
{
    /// <summary>The server's answer to a command sent: 0, the number of the command answered, and its result.</summary>
    public const int ServerResponse = 0;

    private readonly Dictionary<int, List<(Func<string[], bool> Takes, Action<string[]> Handle)>> _routes = [];

    /// <summary>Adds a taker of a command, with what its fields must be.</summary>
    public TeamCommandRouter On(int command, Func<string[], bool> takes, Action<string[]> handle)
    {
        if (!_routes.TryGetValue(command, out var takers))
            _routes[command] = takers = [];
        takers.Add((takes, handle));
        return this;
    }

    /// <summary>Adds a taker that reads and checks the command's fields itself.</summary>
    public TeamCommandRouter On(int command, Action<string[]> handle) => On(command, CommandFields.Any, handle);

    /// <summary>
    /// Adds a taker of every answer, whatever command it answers, such as the stop of the wait for it; added before the takers
    /// of single answers, it runs before them.
    /// </summary>
    public TeamCommandRouter OnEveryAnswer(Action<int> answered) =>
        On(ServerResponse, CommandFields.Answer(2), fields => answered(CommandFields.Answered(fields)));

    /// <summary>Adds a taker of the answer to one command: the answer's result is its third field.</summary>
    public TeamCommandRouter OnAnswer(int answered, Action<string[]> handle) =>
        On(ServerResponse, fields => CommandFields.Answer(3)(fields) && CommandFields.Answered(fields) == answered, handle);

    /// <summary>Hands a received command to each of its takers that can read it; false when it was dropped.</summary>
    public bool Dispatch(int command, string[] fields)
    {
        if (!_routes.TryGetValue(command, out var takers))
        {
            ZVDebuger.Log($"{screen}: {NameOf(command)} is not for this screen and is dropped");
            return false;
        }
        bool taken = false;
        foreach (var (takes, handle) in takers.ToArray())
        {
            if (!takes(fields))
                continue;
            taken = true;
            handle(fields);
        }
        if (!taken)
            ZVDebuger.LogWarning($"{screen}: {NameOf(command)} with {fields.Length} fields is not of its shape and is dropped");
        return taken;
    }

    /// <summary>The client's callback: the same as <see cref="Dispatch"/>, one delegate for as long as the table lives.</summary>
    public void Route(int command, string[] fields) => Dispatch(command, fields);

    protected virtual string NameOf(int command) => $"command {command}";
}

/// <summary>The table of one team server's commands, by the names of its command list.</summary>
public class TeamCommandRouter<TCommand>(string screen) : TeamCommandRouter(screen)
    where TCommand : struct, Enum
{
    /// <summary>Adds a taker of a command, with what its fields must be.</summary>
    public TeamCommandRouter<TCommand> On(TCommand command, Func<string[], bool> takes, Action<string[]> handle)
    {
        On(Convert.ToInt32(command, CultureInfo.InvariantCulture), takes, handle);
        return this;
    }

    /// <summary>Adds a taker that reads and checks the command's fields itself.</summary>
    public TeamCommandRouter<TCommand> On(TCommand command, Action<string[]> handle) => On(command, CommandFields.Any, handle);

    /// <summary>Adds a taker of every answer, whatever command it answers.</summary>
    public new TeamCommandRouter<TCommand> OnEveryAnswer(Action<int> answered)
    {
        base.OnEveryAnswer(answered);
        return this;
    }

    /// <summary>Adds a taker of the answer to one command: the answer's result is its third field.</summary>
    public TeamCommandRouter<TCommand> OnAnswer(TCommand answered, Action<string[]> handle)
    {
        OnAnswer(Convert.ToInt32(answered, CultureInfo.InvariantCulture), handle);
        return this;
    }

    protected override string NameOf(int command) =>
        Enum.IsDefined(typeof(TCommand), command) ? Enum.GetName(typeof(TCommand), command)! : base.NameOf(command);
}

/// <summary>What a team server command's fields must be for a screen to read it.</summary>
public static class CommandFields
{
    /// <summary>Any fields at all: the handler reads and checks the message itself.</summary>
    public static bool Any(string[] fields) => true;

    public static Func<string[], bool> Exactly(int count) => fields => fields.Length == count;

    public static Func<string[], bool> AtLeast(int count) => fields => fields.Length >= count;

    /// <summary>A server's answer, of at least so many fields, whose second names the answered command by its number.</summary>
    public static Func<string[], bool> Answer(int count) => fields => fields.Length >= count && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The number of the command that a server's answer answers; its guard has checked it.</summary>
    public static int Answered(string[] fields) => int.Parse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
}
