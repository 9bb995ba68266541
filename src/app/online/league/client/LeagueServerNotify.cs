using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// Where the two teams of a sync key stand, as the server reports it after every <c>Add</c> (command 13) and every
/// <c>AddWithdraw</c> (command 23). The league and tournament screens read the message through <see cref="TryParse"/>.
/// </summary>
public sealed record LeagueServerNotify(string SyncKey, int Reported, string TeamA, string StateA, string TeamB, string StateB)
{
    public const int PartCount = 7;

    /// <summary>The report in a message of seven parts; null for any other message, or a count that is not a number.</summary>
    public static LeagueServerNotify? TryParse(IReadOnlyList<string> parts)
    {
        if (parts.Count != PartCount || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int reported))
            return null;
        return new LeagueServerNotify(parts[1], reported, parts[3], parts[4], parts[5], parts[6]);
    }

    /// <summary>The report of this key in which both of these teams have reported, in either order.</summary>
    public bool IsOfBoth(string syncKey, string homeTeamId, string awayTeamId) =>
        SyncKey == syncKey && Reported == 2
        && ((TeamA == homeTeamId && TeamB == awayTeamId) || (TeamA == awayTeamId && TeamB == homeTeamId));

    /// <summary>The state that a team reported; null for a team that is not in the report.</summary>
    public string? StateOf(string teamId) => teamId == TeamA ? StateA : teamId == TeamB ? StateB : null;

    /// <summary>Both teams stand at the same step.</summary>
    public bool AreEqual => StateA == StateB;

    /// <summary>Both teams stand at this step.</summary>
    public bool BothAt(LeagueServerSyncState state) => BothAt(state.Text());

    /// <summary>Both teams stand at the step that travels as this text.</summary>
    public bool BothAt(string state) => StateA == state && StateB == state;
}
