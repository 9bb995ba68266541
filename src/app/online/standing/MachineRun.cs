namespace Zuvo.Online;

/// <summary>What a greeting from the battle's start says of the run of the machine that sent it.</summary>
public enum RunWord
{
    /// <summary>The greeting names no run: it tells nothing of a restart.</summary>
    Unsaid,

    /// <summary>
    /// The first run of that machine that this one hears of in the battle, from a machine that knows a run of this one: it has
    /// run since it heard of this machine, so it did not start again.
    /// </summary>
    First,

    /// <summary>The run this machine last heard of: that machine went back to the start without starting again.</summary>
    Same,

    /// <summary>A run heard of before the last one: a greeting that comes late, from before that machine started again.</summary>
    Old,

    /// <summary>
    /// A run never heard of: that machine started again. So is the first run heard of from a machine that knows no run of this
    /// one, since a machine that starts again forgets every run it heard of.
    /// </summary>
    New,
}

/// <summary>
/// This run of the application, as the other machine of a team battle knows it: a token new at each start, which the battle's
/// start (its check-in or login) carries in its greeting with the run of the other machine as this one last heard of it. A
/// machine that goes back to the start to follow the other keeps its token and what it heard, so only a machine that started
/// again greets with a token never heard of, or knowing nothing of the machine it greets. What its link does and what the server
/// kept of it say nothing of that.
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

    /// <summary>Every run heard of each other machine, by battle and team, so that a late greeting of an earlier one is known.</summary>
    private static readonly HashSet<(string Battle, string Team, string Run)> Earlier = [];

    /// <summary>The members of a greeting to a team's machine in a battle: this run, and that machine's run as this one last heard of it.</summary>
    public static (string Name, JToken Value)[] Members(string battleId, string teamId) =>
        [(Field, Token), (KnownField, Heard.TryGetValue((battleId, teamId), out string? known) ? known : "")];

    /// <summary>Whether a team's machine in a battle has named its run to this one: its restart is then known by its greeting alone.</summary>
    public static bool SaysItsRun(string battleId, string teamId) => Heard.ContainsKey((battleId, teamId));

    /// <summary>
    /// What the greeting of a team's machine in a battle says of its run. The run it names is kept as that machine's since,
    /// unless it is one heard of before the last.
    /// </summary>
    public static RunWord Hear(string battleId, string teamId, JObject greeting)
    {
        if (greeting[Field]?.AsText() is not { Length: > 0 } run)
            return RunWord.Unsaid;
        var key = (battleId, teamId);
        var word = !Heard.TryGetValue(key, out string? last) ? (greeting[KnownField]?.AsText() is { Length: > 0 } ? RunWord.First : RunWord.New)
            : last == run ? RunWord.Same
            : Earlier.Contains((battleId, teamId, run)) ? RunWord.Old
            : RunWord.New;
        if (word != RunWord.Old)
            Heard[key] = run;
        Earlier.Add((battleId, teamId, run));
        return word;
    }
}
