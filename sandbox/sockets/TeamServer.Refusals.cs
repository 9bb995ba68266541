using System.Globalization;

namespace Zuvo.Sandbox;

// Refusals typed at the console: any command of the server, or only the pass messages of one key or the reports of one state,
// turned away once, a few times, or until told otherwise.
public abstract partial class TeamServer
{
    private readonly List<Refusal> _refusals = [];

    /// <summary>
    /// Turns away the next <paramref name="times"/> commands of a number ("REFUSED", nothing done), or leaves them without an
    /// answer when <paramref name="hang"/>. With <paramref name="detail"/>, only a command that carries it: the key of a pass
    /// message, the state of a report, or any of its parts.
    /// </summary>
    public void Refuse(int command, string? detail = null, int times = int.MaxValue, bool hang = false) =>
        Locked(() => _refusals.Add(new Refusal(command, detail, hang) { Left = times }));

    /// <summary>Takes back the typed refusals of a command, or all of them and the counted ones of the properties too.</summary>
    public void AcceptAll(int? command = null, string? detail = null) => Locked(() =>
    {
        _refusals.RemoveAll(refusal => command is null || (refusal.Command == command && (detail is null || refusal.Detail == detail)));
        if (command is null)
            (RefuseRegistrations, RefuseStartGames, RefuseCommands) = (0, 0, 0);
    });

    /// <summary>
    /// "WORD refuse CMD[:DETAIL] [N]", "WORD hang CMD[:DETAIL] [N]" and "WORD accept [CMD[:DETAIL]]": CMD is the command's number
    /// (02 registers, 07 starts a game, 10 is a pass message, 11 a report), DETAIL a pass message's key or a report's state.
    /// </summary>
    private bool RefusalCommand(string what)
    {
        switch (what.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ["accept"]:
                AcceptAll();
                return true;
            case ["accept", var target] when Target(target) is var (command, detail):
                AcceptAll(command, detail);
                return true;
            case [var verb and ("refuse" or "hang"), var target, .. var rest] when Target(target) is var (command, detail) && Times(rest) is { } times:
                Refuse(command, detail, times, hang: verb == "hang");
                return true;
            default:
                return false;
        }

        static (int, string?)? Target(string text) =>
            text.Split(':', 2) is [var number, .. var detail] && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int command)
                ? (command, detail is [var one] ? one : null) : null;

        static int? Times(string[] rest) => rest switch
        {
            [] => int.MaxValue,
            [var count] when int.TryParse(count, out int times) && times > 0 => times,
            _ => null,
        };
    }

    /// <summary>The typed refusal that takes this command, under the gate; it is used up by one.</summary>
    private Refusal? TakeRefusal(int command, string[] parts)
    {
        var refusal = _refusals.Find(refusal => refusal.Left > 0 && refusal.Command == command && (refusal.Detail is null || Carries(parts, refusal.Detail)));
        refusal?.Left -= 1;
        _refusals.RemoveAll(spent => spent.Left <= 0);
        return refusal;
    }

    /// <summary>Whether a part is the detail, or the command's JSON object has it as the value of its first member, the key.</summary>
    private static bool Carries(string[] parts, string detail) => parts.Skip(1).Any(part => part == detail || FirstValue(part) == detail);

    private static string? FirstValue(string part)
    {
        if (!part.StartsWith('{'))
            return null;
        try
        {
            return JObject.Parse(part).Properties().FirstOrDefault()?.Value.ToString();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private sealed record Refusal(int Command, string? Detail, bool Hang)
    {
        public int Left { get; set; }
    }
}
