namespace Zuvo.Sandbox;

// What the league server keeps of a local battle whose machine went away in the middle of a set: the records that the machine
// stores after each set and leg, so that any machine of the store can take the battle up again.
public sealed partial class LeagueApi
{
    /// <summary>
    /// Writes the records of a battle whose sets before <paramref name="setInPlay"/> are over and whose set in play has been
    /// logged in, its bull-off won by the home team. Each set before it went to the team named by <paramref name="homeWon"/>,
    /// by the most of its legs; its only players are the line-up's first.
    /// </summary>
    public static void KeepSetInPlay(LeagueBattle battle, int setInPlay, params bool[] homeWon)
    {
        var played = battle.Sets.Take(setInPlay).ToList();
        var players = new JObject();
        foreach (var (team, isHome) in new[] { (battle.Home, true), (battle.Away, false) })
        {
            foreach (var member in team.Players)
                players[member.Id] = PlayerDetail(team, member.Id, played.Where(set => Line(set, isHome).FirstOrDefault() == member.Id)
                    .Select(set => (set, homeWon[set.Index] == isHome)));
        }
        battle.Resume["playerDetail"] = players;
        battle.Resume["teamDetail"] = new JObject
        {
            [battle.Home.Id] = TeamDetail(battle, battle.Home, played.Select(set => (bool?)homeWon[set.Index])),
            [battle.Away.Id] = TeamDetail(battle, battle.Away, played.Select(set => (bool?)!homeWon[set.Index])),
        };
        battle.Resume["setDetail"] = SetDetail(battle.Sets[setInPlay], played);
        battle.Resume["corkResult"] = new JArray(battle.Sets.Select(set => set.Index <= setInPlay ? 0 : -1));
        battle.PlayerInfo[setInPlay] = new JArray(battle.Sets[setInPlay].Slots.Select((slot, place) =>
        {
            var record = PlayerRecord(battle, slot.PlayerId, slot.IsHome, place + 1);
            record["nickName"] = battle.Side(slot.IsHome).Players.FirstOrDefault(member => member.Id == slot.PlayerId)?.Account.NickName ?? "";
            record["sequence"] = place + 1;
            record["teamSlot"] = slot.IsHome ? 1 : 2;
            record["isAwayTeam"] = !slot.IsHome;
            record["isLocalPlayer"] = true;
            return record;
        }));
        foreach (var set in played)
        {
            set.Status = LeagueSet.Complete;
            foreach (int leg in Enumerable.Range(0, LegsPlayed(set)))
                battle.Paid.Add($"{set.Index}/{leg}");
        }
        battle.Sets[setInPlay].Status = LeagueSet.Playing;
    }

    /// <summary>Every leg of a set that is over was played; its winner took the most of them, two of three, the loser the rest.</summary>
    private static int LegsPlayed(LeagueSet set) => set.Rule.GameTypes.Length;

    private static int LegsWon(LeagueSet set, bool won) => won ? (LegsPlayed(set) / 2) + 1 : LegsPlayed(set) - ((LegsPlayed(set) / 2) + 1);

    private static string[] Line(LeagueSet set, bool isHome) => isHome ? set.HomePlayers : set.AwayPlayers;

    private static JObject PlayerDetail(LeagueTeam team, string playerId, IEnumerable<(LeagueSet Set, bool Won)> sets)
    {
        var detail = Fields(0, "scorePoint", "winCount", "lossCount", "abandonCount", "checkOutCount", "canCheckOutCount");
        detail.Merge(Fields(null, "oiooAvg", "oidoAvg", "didoAvg", "mpr", "countUpScore", "highOutScore"));
        detail["playerAward"] = Fields(0, "lowTon", "hatTrick", "threeInABed", "highTon", "ton80", "whiteHorse", "blackHat", "t20Count", "dBullCount", "sBullCount");
        detail["teamPlayer"] = TeamPlayer(team, playerId);
        foreach (var (set, won) in sets)
        {
            int legs = LegsPlayed(set), legsWon = LegsWon(set, won);
            detail["scorePoint"] = (int)detail["scorePoint"]! + (won ? set.Rule.WinPoint : set.Rule.LossPoint);
            detail["winCount"] = (int)detail["winCount"]! + legsWon;
            detail["lossCount"] = (int)detail["lossCount"]! + legs - legsWon;
            foreach (int type in set.Rule.GameTypes.Take(legs))
            {
                // Plain figures of a middling evening: an x01 average, marks a round, a count-up score.
                string figure = type switch { 35 => "mpr", 36 => "countUpScore", _ => "oidoAvg" };
                ((JArray)detail[figure]!).Add(type switch { 35 => 2.1, 36 => 431.0, _ => 58.4 });
            }
        }
        return detail;
    }

    /// <summary>Fields that start at a number, or, with none, as empty lists.</summary>
    private static JObject Fields(int? start, params string[] names) =>
        new(names.Select(name => new JProperty(name, start is { } number ? number : new JArray())));

    /// <summary>A team's record of the battle; a set not yet over counts nothing.</summary>
    private static JObject TeamDetail(LeagueBattle battle, LeagueTeam team, IEnumerable<bool?> results)
    {
        bool?[] won = [.. results];
        bool isHome = team == battle.Home;
        int Result(LeagueSet set) => won.ElementAtOrDefault(set.Index) switch
        {
            true => isHome ? 1 : 2,
            false => 3,
            null => 0,
        };
        return new JObject
        {
            ["playerId"] = new JArray(team.Players.Select(player => player.Id)),
            ["winLegCount"] = new JArray(battle.Sets.Select(set => won.ElementAtOrDefault(set.Index) is { } w ? LegsWon(set, w) : 0)),
            ["setResult"] = new JArray(battle.Sets.Select(Result)),
            ["winSetCount"] = won.Count(result => result == true),
            ["lossSetCount"] = won.Count(result => result == false),
            ["abandonSetCount"] = 0,
            ["teamsPoint"] = battle.Sets.Where(set => set.Index < won.Length).Sum(set => won[set.Index] == true ? set.Rule.WinPoint : set.Rule.LossPoint),
            ["setRatingDetail"] = new JArray(battle.Sets.Select(set => new JObject
            {
                ["historyRating"] = set.Index < won.Length ? team.Players.FirstOrDefault(player => player.Id == Line(set, isHome).FirstOrDefault())?.Rating ?? 0 : 0,
                ["gameType"] = new JArray(set.Rule.GameTypes),
                ["legRatingDetail"] = new JArray(set.Rule.GameTypes.Select(_ => new JObject { ["rating"] = 0, ["tech"] = 0.0 })),
            })),
        };
    }

    private static JObject SetDetail(LeagueSet set, IEnumerable<LeagueSet> played) => new()
    {
        ["isHandicap"] = set.Rule.IsHandicap,
        ["isShowCheckOutHint"] = set.Rule.IsShowCheckOutHint,
        ["isThreeDarts"] = set.Rule.IsThreeDarts,
        ["homeTeamPlayer"] = new JArray(set.HomePlayers),
        ["awayTeamPlayer"] = new JArray(set.AwayPlayers),
        ["gameType"] = new JArray(set.Rule.GameTypes),
        ["targetScore"] = new JArray(set.Rule.GameTypes.Select(StartScore)),
        ["playerCount"] = set.Rule.PlayerCount,
        ["legCount"] = set.Rule.GameTypes.Length,
        ["currentSet"] = set.Index,
        ["currentLeg"] = 0,
        ["winPoint"] = set.Rule.WinPoint,
        ["lossPoint"] = set.Rule.LossPoint,
        ["abandonPoint"] = set.Rule.AbandonPoint,
        ["setBattlePlayers"] = new JObject(played.Append(set).Select(each => new JProperty(each.Id, new JObject
        {
            ["homeTeamPlayer"] = new JArray(each == set ? each.HomePlayers : each.HomePlayers.Take(1)),
            ["awayTeamPlayer"] = new JArray(each == set ? each.AwayPlayers : each.AwayPlayers.Take(1)),
        }))),
    };

    /// <summary>The start score of a league game type: none for cricket and count-up.</summary>
    private static int StartScore(int gameType) => gameType switch
    {
        35 or 36 => 0,
        37 or 42 or 52 => 301,
        46 or 47 or 54 => 701,
        48 or 49 or 55 => 901,
        50 or 51 or 56 => 1101,
        66 or 67 or 68 => 1001,
        _ => 501,
    };
}
