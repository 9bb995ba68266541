namespace Zuvo.Online;

/// <summary>What a greeting from the battle's start says of the run of the machine that sent it.</summary>
public enum RunWord
{
    /// <summary>The greeting names no run, as a machine that does not say it sends it: the server is asked where that machine stands.</summary>
    Unsaid,

    /// <summary>The first run of that machine that this one hears of in the battle: nothing shows that it started again.</summary>
    First,

    /// <summary>The run this machine heard of before: that machine went back to the start without starting again.</summary>
    Same,

    /// <summary>Another run than the one heard of before: that machine started again.</summary>
    New,
}

/// <summary>
/// This run of the application, as the other machine of a team battle knows it: a token new at each start, which the battle's
/// start (its check-in or login) carries in its greeting. A machine that goes back to the start to follow the other keeps its
/// token, so only a machine that started again greets with a token that differs from the one heard of it before. What its link
/// does and what the server kept of it say nothing of that.
/// </summary>
public static class MachineRun
{
    /// <summary>The greeting's member that holds the sender's run.</summary>
    public const string Field = "run";

    /// <summary>The greeting's member that holds the run of the receiving machine as the sender last heard of it.</summary>
    public const string KnownField = "knows";

    /// <summary>This run's token.</summary>
    public static string Token { get; } = Guid.NewGuid().ToString("N");

    /// <summary>The run last heard of each other machine, by battle and team.</summary>
    private static readonly Dictionary<(string Battle, string Team), string> Heard = [];

    /// <summary>
    /// The members of a greeting to a team's machine in a battle: this run, and that machine's run as this one last heard of it,
    /// so that a machine whose own greeting was lost on the way learns it and greets again.
    /// </summary>
    public static (string Name, JToken Value)[] Members(string battleId, string teamId) =>
        [(Field, Token), (KnownField, Heard.TryGetValue((battleId, teamId), out string? known) ? known : "")];

    /// <summary>
    /// Whether a greeting that names its sender's run shows that the sender has not heard of this run: this machine's own
    /// greeting was lost, and without another the sender could not tell a later restart of this machine from a follow.
    /// </summary>
    public static bool IsUnknownTo(JObject greeting) =>
        greeting[Field]?.AsText() is { Length: > 0 } && greeting[KnownField]?.AsText() != Token;

    /// <summary>
    /// Whether a team's machine in a battle has named its run to this one: its restart is then known by its greeting alone, and
    /// a state that it reports from the start, as a machine that follows does, is no restart.
    /// </summary>
    public static bool SaysItsRun(string battleId, string teamId) => Heard.ContainsKey((battleId, teamId));

    /// <summary>What the greeting of a team's machine in a battle says of its run; the run it names is kept as that machine's since.</summary>
    public static RunWord Hear(string battleId, string teamId, JObject greeting)
    {
        if (greeting[Field]?.AsText() is not { Length: > 0 } run)
            return RunWord.Unsaid;
        var key = (battleId, teamId);
        var word = !Heard.TryGetValue(key, out string? before) ? RunWord.First : before == run ? RunWord.Same : RunWord.New;
        Heard[key] = run;
        return word;
    }
}
