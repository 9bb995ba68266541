using ZVLeagueModel;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The battle as a league bull-off reads it from the league's keys. By set the winner's players come first in the set; by
/// battle the order alternates set by set and the players stay. The league tells spectators how its order bull-off is timed.
/// </summary>
public sealed class LeagueCorkBattle : TeamCorkBattle
{
    /// <summary>Read for completeness: darts are pulled after every throw whatever it says.</summary>
    public int Clear { get; private init; }

    protected override string OrderResultKey => GAME_DATA_LEAGUE_ORDER_CORK_RESULT;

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

    /// <summary>The order result on the board, or a fresh one of −1 for each set, stored at once.</summary>
    public static int[] ReadOrCreateOrderResult(int setCount) => ReadOrCreateOrderResult(GAME_DATA_LEAGUE_ORDER_CORK_RESULT, setCount);

    /// <summary>The nick names of one team's players, in list order.</summary>
    public string[] NickNames(bool home) =>
        [.. Players.Where(player => IsHome(player) == home).Select(player => player.GetText("nickName"))];

    /// <summary>
    /// By set the current set goes to the first team and its players come first in each pair; by battle the first team opens
    /// the odd sets and the other team the even ones. The keeper of the record uploads both.
    /// </summary>
    public override void WriteOrder(int first, bool keepsRecord)
    {
        int[] result = OrderWith(first);
        if (Timing == 1)
        {
            ReorderPlayers(first);
            if (keepsRecord)
                new ZVGameLeagueSavePlayerInfo().SendAPI();
        }
        PXGameData.SetData(GAME_DATA_LEAGUE_ORDER_CORK_RESULT, result);
        if (keepsRecord)
            new ZVGameLeagueSaveCorkResult().SendAPI();
    }

    protected override (int Sets, int Legs) WinsOf(string teamId)
    {
        var detail = (PXGameData.GetData<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? []).GetValueOrDefault(teamId);
        return (detail?.winSetCount ?? 0, detail?.winLegCount.ElementAtOrDefault(CurrentSet) ?? 0);
    }

    public override JObject LiveStatus(CorkEventMode mode, JToken? matchStatus, JObject corkInfo)
    {
        bool order = IsOrder(mode);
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
            ["gameInfo"] = order ? JValue.CreateNull() : matchStatus?.DeepClone() ?? JValue.CreateNull(),
            ["corkInfo"] = corkInfo,
        };
    }

    public override void SendLiveStatus(JObject status) =>
        ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_60_UpdateLiveStreamStatus(BattleId, Json.Write(status));
}
