using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The battle as a team bull-off reads it from the board when it opens, and what it writes back: the first-throwing team of
/// each set, the players reordered for it, and the status that spectators see. The league and the tournament each read their
/// own keys and keep their own records; the judging, the order of the players and the spectators' bull-off part are shared.
/// </summary>
public abstract class TeamCorkBattle
{
    public string BattleId { get; protected init; } = "";

    public string HomeTeamName { get; protected init; } = "";

    public string AwayTeamName { get; protected init; } = "";

    public string HomeTeamId { get; protected init; } = "";

    public string AwayTeamId { get; protected init; } = "";

    /// <summary>At two machines: this machine's team, the other machine's team and the key of their barrier.</summary>
    public string SelfTeamId { get; protected init; } = "";

    public string OpponentTeamId { get; protected init; } = "";

    public string SyncKey { get; protected init; } = "";

    public bool IsHomeTeamClient { get; protected init; }

    public int SetCount { get; protected init; }

    public int CurrentSet { get; protected init; }

    public int SetLegType { get; protected init; }

    public int CurrentLeg { get; protected init; }

    /// <summary>The players, the two teams alternating; <see cref="WriteOrder"/> may reorder them.</summary>
    public JObject[] Players { get; protected set; } = [];

    /// <summary>1 by set, 2 by battle.</summary>
    public int Timing { get; protected init; }

    public LeagueCorkRule Rule { get; protected init; } = LeagueCorkRule.Of(0);

    /// <summary>1 by hand: no darts, the operator picks the first team.</summary>
    public int Induction { get; protected init; }

    /// <summary>The contest board for dart type 2.</summary>
    public bool SoftTip { get; protected init; }

    /// <summary>The home team throws first in the order bull-off, and nothing is drawn.</summary>
    public bool IsVktOrder { get; protected init; }

    public bool IsByBattle => Timing == 2;

    /// <summary>The board key of the first-throwing team of each set.</summary>
    protected abstract string OrderResultKey { get; }

    public string NameOf(int team) => team == 0 ? HomeTeamName : AwayTeamName;

    public static bool IsHome(JObject player) => player["isHomeTeam"]?.Type == JTokenType.Boolean && (bool)player["isHomeTeam"]!;

    /// <summary>Millimetres from the centre by which a dart is judged. The dart itself stays as the board gave it.</summary>
    public virtual float MillimetresOf(DartInfo dart) => LeagueCorkRule.Distance(dart);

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
    public int[] ReadOrCreateOrderResult() => ReadOrCreateOrderResult(OrderResultKey, SetCount);

    public static int[] ReadOrCreateOrderResult(string key, int setCount)
    {
        if (PXGameData.GetData<int[]>(key) is { } stored)
            return stored;
        int[] fresh = [.. Enumerable.Repeat(-1, Math.Max(setCount, 0))];
        PXGameData.SetData(key, fresh);
        return fresh;
    }

    /// <summary>
    /// The order result with the first team written in: by battle the first team opens the odd sets and the other team the even
    /// ones; otherwise, by set or with no timing at all, for the current set only, since a bull-off is then thrown before every
    /// set and its winner must throw first.
    /// </summary>
    protected int[] OrderWith(int first)
    {
        int[] result = [.. ReadOrCreateOrderResult()];
        if (!IsByBattle)
        {
            if (CurrentSet >= 0 && CurrentSet < result.Length)
                result[CurrentSet] = first;
        }
        else
        {
            for (int set = 0; set < result.Length; set++)
                result[set] = set % 2 == 0 ? first : 1 - first;
        }
        return result;
    }

    /// <summary>Puts the first team's players first in each pair, on the board as well.</summary>
    protected void ReorderPlayers(int first)
    {
        Players = FirstTeamFirst(Players, first);
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(Players.Cast<object>().ToArray()));
    }

    /// <summary>Writes the order bull-off's result. The keeper of the record also hands it to the server.</summary>
    public abstract void WriteOrder(int first, bool keepsRecord);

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

    /// <summary>The sets a team has won and the legs it has won in the current set, from the battle's team records.</summary>
    protected abstract (int Sets, int Legs) WinsOf(string teamId);

    /// <summary>The bull-off's own part of the live status: where the bull-off stands and each team's dart.</summary>
    public JObject CorkInfo(int currentTeam, int? winner, Func<int, DartInfo?> dartOf, Func<int, double> distanceOf)
    {
        var info = new JArray();
        for (int team = 0; team < 2; team++)
        {
            var (sets, legs) = WinsOf(team == 0 ? HomeTeamId : AwayTeamId);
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
    public abstract JObject LiveStatus(CorkEventMode mode, JToken? matchStatus, JObject corkInfo);

    /// <summary>Sends the live status to the game server for spectators.</summary>
    public abstract void SendLiveStatus(JObject status);

    protected static bool IsOrder(CorkEventMode mode) => mode == CorkEventMode.ORDER_CORK;
}
