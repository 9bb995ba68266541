namespace Zuvo.Online;

/// <summary>
/// A server call of a battle that the server may refuse or leave unanswered: its name, by which its errors are uploaded once
/// per kind, and the word that says, at both machines, what the server would not do.
/// </summary>
/// <param name="Name">The web API path, or the game server and its command, as the error log names it.</param>
/// <param name="Reason">The word id of what was refused, with the server's code as its one argument.</param>
public sealed record BattleCall(string Name, string Reason)
{
    /// <summary>The word id that says the server did not answer this call.</summary>
    public string Silence => BattleCallRetry.SilencePrefix + Reason[BattleCallRetry.WordPrefix.Length..];

    /// <summary>
    /// The call's refusals are reported by the rule alone, as a game server's are; the web API reports its own refusals as they
    /// come. An answer that never came is the rule's to report for every call.
    /// </summary>
    public bool ReportedByRule { get; init; }

    /// <summary>The league's lock of the set both machines agreed on.</summary>
    public static readonly BattleCall LeagueLock = new(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, "battle.refused.lock");

    /// <summary>The league's look-up of the leg's match.</summary>
    public static readonly BattleCall LeagueMatchId = new(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCH_ID, "battle.refused.leg");

    /// <summary>The league home machine's making of the leg's match.</summary>
    public static readonly BattleCall LeagueMatch = new(PXSystemDefine.API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH, "battle.refused.leg");

    /// <summary>The tournament start's steps before the game: the players, the paid flag, the leg's match looked up or made.</summary>
    public static BattleCall TournamentStart(string path) => new(path, "battle.refused.leg");

    /// <summary>A game server's start of the game, command 07.</summary>
    public static BattleCall StartGame(string server) => new($"{server}/07", "battle.refused.game") { ReportedByRule = true };

    /// <summary>A game server's report of where this machine stands at the start's barrier, command 11.</summary>
    public static BattleCall Report(string server) => new($"{server}/11", "battle.refused.leg") { ReportedByRule = true };

    /// <summary>The league server's registration of this team at the check-in, command 02.</summary>
    public static readonly BattleCall LeagueRegister = new("League Server/02", "battle.refused.register") { ReportedByRule = true };

    /// <summary>
    /// The tournament server's check-in listening, command 03 opening it and 04 closing it for the battle's start: a refused
    /// close says so, as the check-in stands open.
    /// </summary>
    public static BattleCall CheckIn(int command) =>
        new($"Tournament Server/{command:00}", command == (int)TournamentServerCommand.CancelListenLoginPlayers ? "battle.refused.checkInClose" : "battle.refused.checkIn") { ReportedByRule = true };
}
