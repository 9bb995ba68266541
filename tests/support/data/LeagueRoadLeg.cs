/*
 * Writes to the shared PXGameData board what a league leg between two fixed teams looks like,
 * first before play and then after the home team has won it. Write comes first: it builds the
 * player records in throwing order and stores them with the teams, set and legs. Played then reads
 * those records and the current leg back from the board to learn how many players there are and
 * which side threw first. A second Played without a new Write moves the current leg on once more.
 */
using System.Globalization;

using ZVLeagueModel;

namespace Zuvo.Testing;

/// <summary>A league leg on the data board for the screens around it: as the battle login leaves it, and once played as the league games leave it.</summary>
public static class LeagueRoadLeg
{
    public const string Home = "team-lions", Away = "team-herons", Battle = "battle-local-3";

    /// <summary>
    /// Two names a side, so members should be 1 or 2: Take(3) would still give two players a side
    /// while the board's team size said 3.
    /// </summary>
    private static readonly string[] HomeNames = ["Mara", "Jonas"], AwayNames = ["さくら", "Tomás"];

    /// <summary>The players in throwing order, home and away by turns, the away team first when asked; with their set's legs.</summary>
    public static JObject[] Write(int gameType, int members, bool awayFirst = false, int[]? legs = null, int currentLeg = 0, int setLegType = 1)
    {
        // The nickname stays plain but name is Base64 text. The id joins team and name, as in
        // team-lions-Mara.
        JObject Player(string name, bool isHome, int rating) => new()
        {
            ["playerId"] = $"{(isHome ? Home : Away)}-{name}",
            ["name"] = ZVCommonGameTools.Base64Encode(name),
            ["nickName"] = name,
            ["photoURL"] = "",
            ["teamId"] = isHome ? Home : Away,
            ["isHomeTeam"] = isHome,
            ["isAwayTeam"] = !isHome,
            ["teamSlot"] = isHome ? 1 : 2,
            ["gameTech"] = new JObject
            {
                ["game01OIDO"] = new JObject { ["rating"] = rating.ToString(CultureInfo.InvariantCulture), ["tech"] = "61.25" },
                ["gameCricket"] = new JObject { ["rating"] = "0", ["tech"] = "2.40" },
                ["gameCountUp"] = new JObject { ["rating"] = "6", ["tech"] = "480" },
            },
        };
        var home = HomeNames.Take(members).Select((name, i) => Player(name, true, 9 + i)).ToArray();
        var away = AwayNames.Take(members).Select((name, i) => Player(name, false, 11 - i)).ToArray();
        var (first, second) = awayFirst ? (away, home) : (home, away);
        // Zip pairs the sides and SelectMany flattens the pairs into turns: two members with home
        // first give Mara, さくら, Jonas, Tomás.
        JObject[] records = [.. first.Zip(second).SelectMany(pair => new[] { pair.First, pair.Second })];
        // Numbered after the sides are interleaved, so slot and sequence count the throwing order
        // from 1, not the place within a team.
        foreach (var (index, record) in records.Index())
            record["slot"] = record["sequence"] = index + 1;
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(records.Cast<object>().ToArray()));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, 501);
        // Without legs the set is a single leg of gameType; the leg count below uses the same
        // fallback, so array and count agree.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, legs ?? [gameType]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, currentLeg);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, (legs ?? [gameType]).Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, setLegType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, Away);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Red Lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Blue Herons");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, members);
        return records;
    }

    /// <summary>
    /// The leg as played, won by the home team: what was left of 501, the ratings and statistics, the legs won and the awards; the
    /// current leg moves on past it.
    /// </summary>
    public static void Played(bool setFinished = false, bool battleFinished = false, bool awaySandbagging = false)
    {
        int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, leg + 1);
        int players = LeagueGameEntryRecords().Length;
        // The first record tells which side threw first. An empty list gives null, which is not
        // false and so counts as home first.
        bool homeFirst = LeagueGameEntryRecords().FirstOrDefault()?.GetBool("isHomeTeam") != false;
        // Team figures are stored by throwing order, not by home and away: bySide(501, 380) gives
        // [380, 501] when the away team threw first.
        int[] bySide(int home, int away) => homeFirst ? [home, away] : [away, home];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_SCORE, bySide(501, 380));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_HANDICAP_SCORE, new[] { 0, 0 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_RATING, bySide(12, 8));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_TECH, homeFirst ? new[] { 83.5, 62.33 } : new[] { 62.33, 83.5 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_DARTS, bySide(18, 18));
        // These go by place in the throwing order and are not swapped by side: four players get
        // ratings 7, 8, 9, 10 and averages 55.5, 65.5, 75.5, 85.5.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_PLAYER_RATING, Enumerable.Range(0, players).Select(i => 7 + i).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_PLAYER_TECH, Enumerable.Range(0, players).Select(i => 55.5 + (10 * i)).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_MATCH_TEAM_AWARD, homeFirst
            ? new[] { new PlayerAward { ton80 = 1, hatTrick = 2 }, new PlayerAward { lowTon = 1 } }
            : [new PlayerAward { lowTon = 1 }, new PlayerAward { ton80 = 1, hatTrick = 2 }]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, setFinished);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_FINISHED, battleFinished);
        // The legs won and the sandbagging flag sit at index 1 of three, which matches the current
        // set that Write stores. The details are keyed by team id, so they need no bySide.
        TeamDetail Team(int legs, int sets, bool flagged) => new()
        {
            winLegCount = [0, legs, 0],
            winSetCount = sets,
            setRatingDetail = [new(), new() { isTeamSandbagging = flagged, historyRating = 8, gameType = [38] }, new()],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = Team(1, 1, flagged: false),
            [Away] = Team(0, 0, awaySandbagging),
        });
    }

    /// <summary>
    /// A board without a player list gives an empty array, and entries that are not objects are
    /// dropped.
    /// </summary>
    private static JObject[] LeagueGameEntryRecords() =>
        [.. (PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID)?.AsArray() ?? []).OfType<JObject>()];
}
