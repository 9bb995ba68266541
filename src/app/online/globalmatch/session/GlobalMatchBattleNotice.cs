using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// The battle states of both teams, as a "battleNotify" gives them. Each machine reports its step and acts once the notice
/// shows where both stand.
/// </summary>
public sealed class GlobalMatchBattleNotice
{
    private GlobalMatchBattleNotice(StatusList[] statuses) => Statuses = statuses;

    public IReadOnlyList<StatusList> Statuses { get; }

    /// <summary>Every team reports the same word.</summary>
    public bool AllEqual => Statuses.All(entry => entry.status.gameStatus == Statuses[0].status.gameStatus);

    /// <summary>
    /// The notice for this battle, or null: a message that is no successful notice, or whose list does not hold exactly the
    /// battle's teams, this one and its opponent, says nothing about this battle.
    /// </summary>
    public static GlobalMatchBattleNotice? Read(GlobalMatchCommandModel message, ZVCommonGameDetail detail) =>
        StatusesOf(message) is { } statuses && statuses.Length == detail.totalTeams && Lists(statuses, detail.selfTeamId)
            && Lists(statuses, detail.opponentTeamId)
            ? new GlobalMatchBattleNotice(statuses)
            : null;

    /// <summary>
    /// Whether a notice of this team's battle still lists the opponent's team: false where the server lists this team without
    /// it, as once the opponent has left the battle; null for a message that is no notice of this team's.
    /// </summary>
    public static bool? ListsOpponent(GlobalMatchCommandModel message, ZVCommonGameDetail detail) =>
        StatusesOf(message) is { } statuses && Lists(statuses, detail.selfTeamId) ? Lists(statuses, detail.opponentTeamId) : null;

    private static bool Lists(StatusList[] statuses, string teamId) => teamId.Length > 0 && statuses.Any(entry => entry.teamId == teamId);

    private static StatusList[]? StatusesOf(GlobalMatchCommandModel message)
    {
        if (message is not { cmd: NETWORK_BATTLE_NOTIFY, cmdType: NETWORK_ACTIVE, Succeeded: true }
            || message.data is not JObject data
            || data[NETWORK_STATUS_LIST] is not JArray list)
            return null;
        try
        {
            return [.. list.Select(Json.Read<StatusList>)];
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            ZVDebuger.LogError($"A battle notice that cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// The barrier of a step between two screens: both teams have reached <paramref name="step"/>, or one has and the other is
    /// already <paramref name="beyond"/> it.
    /// </summary>
    public bool Passes(string step, string beyond) => AllEqual ? AllAre(step) : Holds(step) && Holds(beyond);

    /// <summary>
    /// The teams that sent a confirm code with their word sent the same one. A notice without codes agrees: a server that keeps
    /// only the words passes none.
    /// </summary>
    public bool CodesAgree => Statuses.Select(entry => entry.status.confirmCode).Where(code => code is { Length: > 0 }).Distinct().Count() < 2;

    /// <summary>Every team reports this word.</summary>
    public bool AllAre(string status) => Statuses.All(entry => entry.status.gameStatus == status);

    /// <summary>Some team reports this word.</summary>
    public bool Holds(string status) => Statuses.Any(entry => entry.status.gameStatus == status);

    /// <summary>The word of one team; empty for a team that the notice does not list.</summary>
    public string StatusOf(string teamId) => Statuses.FirstOrDefault(entry => entry.teamId == teamId)?.status.gameStatus ?? "";
}
