using ZVLeagueModel;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The battle as a league bull-off reads it from the board when it opens, and what it writes back: the first-throwing team of
/// each set, the set's players reordered for it, and the status that spectators see.
/// </summary>
public sealed class LeagueCorkBattle
{
    public string BattleId { get; private init; } = "";

    public string HomeTeamName { get; private init; } = "";

    public string AwayTeamName { get; private init; } = "";

    public string HomeTeamId { get; private init; } = "";

    public string AwayTeamId { get; private init; } = "";

    /// <summary>At two machines: this machine's team, the other machine's team and the key of their barrier.</summary>
    public string SelfTeamId { get; private init; } = "";

    public string OpponentTeamId { get; private init; } = "";

    public string SyncKey { get; private init; } = "";

    public bool IsHomeTeamClient { get; private init; }

    public int SetCount { get; private init; }

    public int CurrentSet { get; private init; }

    public int SetLegType { get; private init; }

    public int CurrentLeg { get; private init; }

    /// <summary>The set's players, the two teams alternating; <see cref="WriteOrder"/> may reorder them.</summary>
    public JObject[] Players { get; private set; } = [];

    /// <summary>1 by set, 2 by battle.</summary>
    public int Timing { get; private init; }

    public LeagueCorkRule Rule { get; private init; } = LeagueCorkRule.Of(0);

    /// <summary>1 by hand: no darts, the operator picks the first team.</summary>
    public int Induction { get; private init; }

    /// <summary>Read for completeness: darts are pulled after every throw whatever it says.</summary>
    public int Clear { get; private init; }

    /// <summary>The contest board for dart type 2; the picture is all that changes.</summary>
    public bool SoftTip { get; private init; }

    public bool IsByBattle => Timing == 2;

    public static LeagueCorkBattle Read() => new()
    {
        BattleId = PXGameData.GetData(GAME_DATA_LEAGUE_BATTLE_ID, ""),
        HomeTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, ""),
        AwayTeamName = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""),
        HomeTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""),
        AwayTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""),
        SelfTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, ""),
        OpponentTeamId = PXGameData.GetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, ""),
        SyncKey = PXGameData.GetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""),
        IsHomeTeamClient = PXGameData.GetData(GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false),
        SetCount = PXGameData.GetData(GAME_DATA_LEAGUE_SET_COUNT, 0),
        CurrentSet = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_SET, 0),
        SetLegType = PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0),
        CurrentLeg = PXGameData.GetData(GAME_DATA_LEAGUE_CURRENT_LEG, 0),
        Players = [.. (PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID) as JArray ?? []).OfType<JObject>()],
        Timing = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 0),
        Rule = LeagueCorkRule.Of(PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, 0)),
        Induction = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_INDUCTION, 0),
        Clear = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_CLEAR, 0),
        SoftTip = PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP,
    };

    public string NameOf(int team) => team == 0 ? HomeTeamName : AwayTeamName;

    public static bool IsHome(JObject player) => player["isHomeTeam"]?.Type == JTokenType.Boolean && (bool)player["isHomeTeam"]!;

    /// <summary>The nick names of one team's players, in list order.</summary>
    public string[] NickNames(bool home) =>
        [.. Players.Where(player => IsHome(player) == home).Select(player => player.GetText("nickName"))];

    /// <summary>
    /// The team of the player who throws first in the leg: the side of "slot" 1 among the first two players, home when
    /// neither says so. A draw bull-off is opened by that side.
    /// </summary>
    public int LegFirstTeam()
    {
        foreach (var player in Players.Take(2))
        {
            if (player.GetInt("slot") == 1)
                return Math.Clamp(player.GetInt("teamSlot") - 1, 0, 1);
        }
        return 0;
    }

    /// <summary>The position in the player list of the team's first player: its side in the leg. 0 when it has none.</summary>
    public int LegPositionOf(int team) => Math.Max(Array.FindIndex(Players, player => IsHome(player) == (team == 0)), 0);

    /// <summary>The order result on the board, or a fresh one of −1 for each set, stored at once.</summary>
    public static int[] ReadOrCreateOrderResult(int setCount)
    {
        if (PXGameData.GetData<int[]>(GAME_DATA_LEAGUE_ORDER_CORK_RESULT) is { } stored)
            return stored;
        int[] fresh = [.. Enumerable.Repeat(-1, Math.Max(setCount, 0))];
        PXGameData.SetData(GAME_DATA_LEAGUE_ORDER_CORK_RESULT, fresh);
        return fresh;
    }

    /// <summary>
    /// Writes the order bull-off's result. By set the current set goes to the first team and its players come first in each
    /// pair; by battle the first team opens the odd sets and the other team the even ones. The keeper of the record uploads both.
    /// </summary>
    public void WriteOrder(int first, bool keepsRecord)
    {
        int[] result = [.. ReadOrCreateOrderResult(SetCount)];
        if (Timing == 1)
        {
            if (CurrentSet >= 0 && CurrentSet < result.Length)
                result[CurrentSet] = first;
            Players = FirstTeamFirst(Players, first);
            PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(Players.Cast<object>().ToArray()));
            if (keepsRecord)
                new ZVGameLeagueSavePlayerInfo().SendAPI();
        }
        else
        {
            for (int set = 0; set < result.Length; set++)
                result[set] = set % 2 == 0 ? first : 1 - first;
        }
        PXGameData.SetData(GAME_DATA_LEAGUE_ORDER_CORK_RESULT, result);
        if (keepsRecord)
            new ZVGameLeagueSaveCorkResult().SendAPI();
    }

    /// <summary>
    /// The players with the first team's at the even places and the other team's at the odd ones, each team in its own order,
    /// and "slot" numbered again from 1. A list that opens with the first team stays as it was.
    /// </summary>
    public static JObject[] FirstTeamFirst(JObject[] players, int first)
    {
        var ordered = new List<JObject>(players.Length);
        var slots = new JObject?[players.Length];
        for (int start = 0; start < Math.Min(2, players.Length); start++)
        {
            int source = players[start].GetInt("teamSlot") - 1 == first ? 0 : 1;
            for (int from = source, to = start; from < players.Length && to < players.Length; from += 2, to += 2)
                slots[to] = players[from];
        }
        // Teams of unequal size leave places empty; the players still missing go to the end rather than being lost.
        ordered.AddRange(slots.OfType<JObject>());
        ordered.AddRange(players.Where(player => !ordered.Contains(player)));
        var copies = ordered.Select(player => (JObject)player.DeepClone()).ToArray();
        for (int slot = 0; slot < copies.Length; slot++)
            copies[slot]["slot"] = slot + 1;
        return copies;
    }

    /// <summary>The bull-off's own part of the live status: where the bull-off stands and each team's dart.</summary>
    public JObject CorkInfo(int currentTeam, int? winner, Func<int, DartInfo?> dartOf, Func<int, double> distanceOf)
    {
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        var info = new JArray();
        for (int team = 0; team < 2; team++)
        {
            var detail = teams.GetValueOrDefault(team == 0 ? HomeTeamId : AwayTeamId);
            int sets = detail?.winSetCount ?? 0;
            int legs = detail?.winLegCount.ElementAtOrDefault(CurrentSet) ?? 0;
            bool byLegs = SetLegType == 1;
            var darts = new JArray();
            if (dartOf(team) is { } dart)
            {
                darts.Add(new JObject
                {
                    ["dartString"] = dart.GetScoreString(false),
                    ["multiply"] = dart.multiply,
                    ["score"] = dart.score,
                    ["distance"] = LeagueCorkRule.Comparison(distanceOf(team)),
                });
            }
            info.Add(new JObject
            {
                // Nobody has won before the bull-off is decided.
                ["isWinCork"] = winner == team,
                ["winSetCount"] = byLegs ? sets : sets == (SetCount + 1) / 2 ? 1 : 0,
                ["winLegCount"] = byLegs ? legs : sets,
                ["dartInfo"] = darts,
            });
        }
        return new JObject
        {
            ["setLegType"] = SetLegType,
            ["currentSet"] = CurrentSet,
            ["currentLeg"] = CurrentLeg,
            ["currentTeam"] = currentTeam,
            ["teamInfo"] = info,
        };
    }

    /// <summary>The whole live status of a bull-off, with the leg's status for a draw bull-off.</summary>
    public JObject LiveStatus(CorkEventMode mode, JObject? matchStatus, JObject corkInfo)
    {
        bool order = mode == CorkEventMode.ORDER_CORK;
        return new JObject
        {
            ["status"] = order ? "inOrderCork" : "inDrawCork",
            ["subStatus"] = !order ? "none" : Timing switch
            {
                2 => "corkByBattle",
                1 => "corkBySet",
                _ => "none",
            },
            [EPXProperty.JSON_FIELD_BATTLE_DETAIL] = new ZVLeagueStreaming().GetLiveStreamBattleDetail(),
            ["gameInfo"] = order ? JValue.CreateNull() : (JToken?)matchStatus?.DeepClone() ?? JValue.CreateNull(),
            ["corkInfo"] = corkInfo,
        };
    }

    /// <summary>Sends the live status to the league server for spectators.</summary>
    public void SendLiveStatus(JObject status) =>
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_60_UpdateLiveStreamStatus(BattleId, Json.Write(status));
}
