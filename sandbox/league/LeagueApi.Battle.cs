/*
 * Serves league calls about a battle, its sets and its teams, each handler bound to one or two
 * paths by its attribute. A handler finds its subject by an id in the call and answers with data,
 * an empty object or the NotFound error. State lives on the battle and set objects: the lock that
 * LockSet and UnlockSet switch decides what OnlineLineups reveals, and the save handlers fill
 * records that the resume handlers hand back as copies. Saves go through WithBattle, which does
 * the lookup and the error for them.
 */
using System.Globalization;

namespace Zuvo.Sandbox;

// A battle's sets and players for the match center, the agreement on a set, the make-up check and the resume records that the
// home machine keeps here while the battle is played.
public sealed partial class LeagueApi
{
    [Api(LeaguePaths.LocalBattle)]
    [Api(LeaguePaths.OnlineBattle)]
    private JObject GetBattle(ApiCall call)
    {
        // The battle is sought within the caller's group, so one that exists in another group is
        // answered as not found.
        if (FindGroup(call) is not { } group || group.Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        // One handler serves both paths and tells them apart here. With a PlayerCount of 2, the
        // local answer says 4 and names the players, while the online one says 2 and leaves both
        // line-ups empty, since OnlineLineups gives those out.
        bool local = call.Path == LeaguePaths.LocalBattle;
        return Data(new JObject
        {
            ["sets"] = new JArray(battle.Sets.Select(set => new JObject
            {
                ["gameType"] = new JArray(set.Rule.GameTypes),
                ["setId"] = set.Id,
                ["battleMode"] = "1",
                ["sequence"] = set.Rule.Sequence,
                ["section"] = "1",
                ["winPoint"] = $"{set.Rule.WinPoint}",
                ["lossPoint"] = $"{set.Rule.LossPoint}",
                ["abandonPoint"] = $"{set.Rule.AbandonPoint}",
                ["isShowCheckOutHint"] = set.Rule.IsShowCheckOutHint,
                ["isThreeDarts"] = set.Rule.IsThreeDarts,
                ["isHandicap"] = set.Rule.IsHandicap,

                // At one machine the count is of both teams' players.
                ["playerCount"] = local ? set.Rule.PlayerCount * 2 : set.Rule.PlayerCount,
                ["status"] = set.Status,
                ["homeTeamPlayer"] = local ? new JArray(set.HomePlayers.Select(id => TeamPlayer(battle.Home, id))) : new JArray(),
                ["awayTeamPlayer"] = local ? new JArray(set.AwayPlayers.Select(id => TeamPlayer(battle.Away, id))) : new JArray(),
            })),
        });
    }

    [Api(LeaguePaths.TeamMembers)]
    private JObject TeamMembers(ApiCall call)
    {
        if (Teams.FirstOrDefault(team => team.Id == call["teamId"]) is not { } team)
            return WebApi.Error(LeagueErrors.NotFound);
        // Going through TeamPlayer gives a member the same shape here as in a battle's line-up.
        var ids = team.Players.Select(player => player.Id);
        return Data(new JObject { ["teamId"] = team.Id, ["players"] = new JArray(ids.Select(id => TeamPlayer(team, id))) });
    }

    /// <summary>Each set's line-ups; the other side's stays hidden until the set is agreed on or over.</summary>
    [Api(LeaguePaths.OnlineLineups)]
    private JObject OnlineLineups(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        // Decides which side counts as the caller's own, and that side is shown whatever the state
        // of the set.
        bool isHome = Flag(call["isHomeTeamClient"]);
        return new JObject
        {
            ["data"] = new JArray(battle.Sets.Select(set =>
            {
                // Hidden players turn into empty strings, one for one, so a line-up of three still
                // arrives as three entries and the array keeps its length.
                bool open = set.IsLocked || set.Status == LeagueSet.Complete;
                return new JObject
                {
                    ["homeTeamPlayer"] = new JArray(open || isHome ? set.HomePlayers : set.HomePlayers.Select(_ => "")),
                    ["awayTeamPlayer"] = new JArray(open || !isHome ? set.AwayPlayers : set.AwayPlayers.Select(_ => "")),
                };
            })),
        };
    }

    /// <summary>
    /// Empties the pre-logins under both keys and leaves the set's line-ups and lock as they are.
    /// </summary>
    [Api(LeaguePaths.ResetPreLogins)]
    private JObject ResetPreLogins(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set)
            return WebApi.Error(LeagueErrors.NotFound);
        set.PreLogins[true].Clear();
        set.PreLogins[false].Clear();
        return [];
    }

    [Api(LeaguePaths.LockSet)]
    private JObject LockSet(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set)
            return WebApi.Error(LeagueErrors.NotFound);
        // From here on OnlineLineups shows each side the other's players. Locking a locked set
        // again changes nothing and gives the same kind of answer, with bare player ids.
        set.IsLocked = true;
        return Data(new JObject { ["homeTeamPlayer"] = new JArray(set.HomePlayers), ["awayTeamPlayer"] = new JArray(set.AwayPlayers) });
    }

    [Api(LeaguePaths.UnlockSet)]
    private JObject UnlockSet(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set)
            return WebApi.Error(LeagueErrors.NotFound);
        // Hides the line-ups from the other side again, unless the set is complete.
        set.IsLocked = false;
        return [];
    }

    /// <summary>
    /// The set must belong to the battle named in the call; a valid set id paired with another
    /// battle's id is not found.
    /// </summary>
    [Api(LeaguePaths.LocalMakeUp)]
    [Api(LeaguePaths.OnlineMakeUp)]
    private JObject IsMadeUp(ApiCall call) =>
        FindSet(call["setId"]) is { } set && set.Battle.Id == call["battleId"]
            ? Data(new JObject { ["isMakeup"] = set.IsMadeUp })
            : WebApi.Error(LeagueErrors.NotFound);

    /// <summary>
    /// A leg that was never saved as paid reads as unpaid.
    /// </summary>
    [Api(LeaguePaths.IsPaid)]
    private JObject IsPaid(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Data(new JObject { ["isPaidBill"] = battle.Paid.Contains($"{call["setIndex"]}/{call["matchIndex"]}") })
            : WebApi.Error(LeagueErrors.NotFound);

    [Api(LeaguePaths.SavePaid)]
    private JObject SavePaid(ApiCall call) => WithBattle(call, battle =>
    {
        // The key joins the two indexes as the call wrote them, such as "0/2", and must be built
        // exactly as in IsPaid or the lookup misses.
        string leg = $"{call["setIndex"]}/{call["matchIndex"]}";
        if (Flag(call["isPaidBill"]))
            battle.Paid.Add(leg);
        else
            battle.Paid.Remove(leg);
    });

    /// <summary>
    /// Replaces the whole record under its key, so the last save wins. The key is also the name
    /// under which ResumeBattleDetail returns it, as with the three saves that follow.
    /// </summary>
    [Api(LeaguePaths.SavePlayerDetail)]
    private JObject SavePlayerDetail(ApiCall call) => WithBattle(call, battle => battle.Resume["playerDetail"] = call.Json("playerDetail"));

    [Api(LeaguePaths.SaveTeamDetail)]
    private JObject SaveTeamDetail(ApiCall call) => WithBattle(call, battle => battle.Resume["teamDetail"] = call.Json("teamDetail"));

    [Api(LeaguePaths.SaveSetDetail)]
    private JObject SaveSetDetail(ApiCall call) => WithBattle(call, battle => battle.Resume["setDetail"] = call.Json("setDetail"));

    [Api(LeaguePaths.SaveCorkResult)]
    private JObject SaveCorkResult(ApiCall call) => WithBattle(call, battle => battle.Resume["corkResult"] = call.Json("corkResult"));

    /// <summary>
    /// Kept by set index apart from the other resume records, so saving one set leaves the others
    /// alone, and ResumePlayerInfo returns it instead of ResumeBattleDetail.
    /// </summary>
    [Api(LeaguePaths.SavePlayerInfo)]
    private JObject SavePlayerInfo(ApiCall call) => WithBattle(call, battle => battle.PlayerInfo[call.Int("setIndex")] = call.Json("playerInfo"));

    /// <summary>What the battle's resume records hold; an empty object before the first record, as there is nothing to restore.</summary>
    [Api(LeaguePaths.ResumeBattleDetail)]
    private JObject ResumeBattleDetail(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Data((JObject)battle.Resume.DeepClone())
            : WebApi.Error(LeagueErrors.NotFound);

    /// <summary>
    /// A set with nothing saved gives an empty array, not an error.
    /// </summary>
    [Api(LeaguePaths.ResumePlayerInfo)]
    private JObject ResumePlayerInfo(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Data(new JObject { ["playerInfo"] = battle.PlayerInfo.GetValueOrDefault(call.Int("setIndex"))?.DeepClone() ?? new JArray() })
            : WebApi.Error(LeagueErrors.NotFound);

    /// <summary>
    /// Searches the sets of all battles and returns the first match, or null. Callers that pass
    /// just a set id rely on ids not repeating between battles.
    /// </summary>
    public LeagueSet? FindSet(string setId) => Battles.SelectMany(battle => battle.Sets).FirstOrDefault(set => set.Id == setId);

    /// <summary>
    /// Runs the change on the battle that the call names and answers with an empty object; for an
    /// unknown id the change never runs.
    /// </summary>
    private JObject WithBattle(ApiCall call, Action<LeagueBattle> change)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        change(battle);
        return [];
    }

    /// <summary>A member as a line-up lists it, with the ratings the league knows; a guest or an empty place has only its id.</summary>
    private static JObject TeamPlayer(LeagueTeam team, string playerId)
    {
        var player = team.Players.FirstOrDefault(member => member.Id == playerId);
        // Ratings are derived from the member's single rating: 10 gives 11, 10, 9, 10 and 12 in
        // the order below. The invariant culture keeps the text the same on any host, and a player
        // outside the team gets empty strings.
        string Rating(int offset) => player is null ? "" : (player.Rating + offset).ToString(CultureInfo.InvariantCulture);
        return new JObject
        {
            ["playerId"] = playerId,
            ["name"] = player?.Account.NickName ?? NameOf(team, playerId),
            ["photoURL"] = player?.Account.PhotoUrl ?? "",
            ["rating"] = new JObject
            {
                ["oiOoRating"] = Rating(1),
                ["oiDoRating"] = Rating(0),
                ["diDoRating"] = Rating(-1),
                ["cricketRating"] = Rating(0),
                ["countUpRating"] = Rating(2),
            },
        };
    }
}
