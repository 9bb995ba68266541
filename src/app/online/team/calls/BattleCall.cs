namespace Zuvo.Online;

/// <summary>
/// A server call of a battle that the server may refuse or leave unanswered: its name, by which its errors are uploaded once
/// per kind, and the word that says, at both machines, what the server would not do.
/// </summary>
/// <param name="Name">The web API path, or the game server and its command, as the error log names it.</param>
/// <param name="Reason">The word id of what was refused, with the server's code as its one argument.</param>
public sealed record BattleCall(string Name, string Reason)
{
    /// <summary>
    /// The call's errors are reported by the rule alone: a game server's refusals, and a web call's answer that never came; the
    /// web API's own refusals are reported as they come.
    /// </summary>
    public bool ReportedByRule { get; init; }

    /// <summary>The league's lock of the set both machines agreed on.</summary>
    public static readonly BattleCall LeagueLock = new(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, "battle.refused.lock");

    /// <summary>The league's look-up of the leg's match.</summary>
    public static readonly BattleCall LeagueMatchId = new(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCH_ID, "battle.refused.leg");

    /// <summary>Play again's creation or look-up of the next leg's match, whose answer never came.</summary>
    public static BattleCall NextLegUnanswered(string path) => new(path, "battle.refused.unanswered") { ReportedByRule = true };

    /// <summary>The tournament start's steps before the game: the players, the paid flag, the leg's match looked up or made.</summary>
    public static BattleCall TournamentStart(string path) => new(path, "battle.refused.leg");

    /// <summary>A game server's start of the game, command 07.</summary>
    public static BattleCall StartGame(string server) => new($"{server}/07", "battle.refused.game") { ReportedByRule = true };

    /// <summary>The tournament server's check-in listening, commands 03 and 04.</summary>
    public static BattleCall CheckIn(int command) => new($"Tournament Server/{command:00}", "battle.refused.checkIn") { ReportedByRule = true };
}
