using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A team screen's table of the team server's commands: each command it takes, the fields the command must bring, and what it
/// does with them. A command the screen does not take, or one whose fields are not what it needs, is logged and dropped here,
/// so a handler only ever sees a command of the shape it reads.
/// </summary>
public sealed class TeamCommandRouter<TCommand>(string screen)
    where TCommand : struct, Enum
{
    private readonly Dictionary<int, (Func<string[], bool> Takes, Action<string[]> Handle)> _routes = [];

    /// <summary>Adds a command to the table, with what its fields must be, replacing any route it had.</summary>
    public TeamCommandRouter<TCommand> On(TCommand command, Func<string[], bool> takes, Action<string[]> handle)
    {
        _routes[Convert.ToInt32(command, CultureInfo.InvariantCulture)] = (takes, handle);
        return this;
    }

    /// <summary>Hands a received command to its handler; false when it was dropped.</summary>
    public bool Dispatch(int command, string[] fields)
    {
        if (!_routes.TryGetValue(command, out var route))
        {
            ZVDebuger.Log($"{screen}: {NameOf(command)} is not for this screen and is dropped");
            return false;
        }
        if (!route.Takes(fields))
        {
            ZVDebuger.LogWarning($"{screen}: {NameOf(command)} with {fields.Length} fields is not of its shape and is dropped");
            return false;
        }
        route.Handle(fields);
        return true;
    }

    private static string NameOf(int command) =>
        Enum.IsDefined(typeof(TCommand), command) ? Enum.GetName(typeof(TCommand), command)! : $"command {command}";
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
