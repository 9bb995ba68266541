using ZVTournament;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The battle as a tournament bull-off reads it from the tournament's keys. A team is named by its players' names; the order
/// bull-off always puts the winner's players first and hands only its result to the server; a contest soft-tip board is
/// measured on its own scale; and the home team may throw first by the tournament's rule.
/// </summary>
public sealed class TournamentCorkBattle : TeamCorkBattle
{
    /// <summary>
    /// What joins the players' names into a team's name: the ideographic comma in Japanese and Chinese, which a German or French
    /// player would not read as one, and a comma elsewhere.
    /// </summary>
    public static string NameSeparatorIn(string language) => language is "jp" or "zh-tw" or "zh-cn" ? "、" : ", ";

    // The contest soft-tip board reports positions on a larger face than the one whose millimetres the bull-off compares.
    private const double SoftTipFace = 2.3f;
    private const double SoftTipSpread = 0.71f;
    private const double SoftTipBull = 0.38f;

    public string[] HomePlayerIds { get; private init; } = [];

    public string[] AwayPlayerIds { get; private init; } = [];

    public string[] HomePlayerNames { get; private init; } = [];

    public string[] AwayPlayerNames { get; private init; } = [];

    public string[] HomePlayerPhotos { get; private init; } = [];

    public string[] AwayPlayerPhotos { get; private init; } = [];

    protected override string OrderResultKey => GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT;

    public static TournamentCorkBattle Read()
    {
        string[] homeNames = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY) ?? [];
        string[] awayNames = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY) ?? [];
        bool isHomeClient = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
        string homeTeam = PXGameData.GetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, "");
        string awayTeam = PXGameData.GetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "");
        string separator = NameSeparatorIn(PXLocalizationManager.Language);
        return new TournamentCorkBattle
        {
            BattleId = PXGameData.GetData(GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
            HomeTeamName = string.Join(separator, homeNames),
            AwayTeamName = string.Join(separator, awayNames),
            HomeTeamId = homeTeam,
            AwayTeamId = awayTeam,
            SelfTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, isHomeClient ? homeTeam : awayTeam),
            OpponentTeamId = PXGameData.GetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, isHomeClient ? awayTeam : homeTeam),
            SyncKey = PXGameData.GetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, ""),
            IsHomeTeamClient = isHomeClient,
            SetCount = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_COUNT, 0),
            CurrentSet = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_SET, 0),
            SetLegType = PXGameData.GetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1),
            CurrentLeg = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_LEG, 0),
            Players = [.. (PXGameData.GetData<JToken>(EPXProperty.JSON_FIELD_PLAYER_ID) as JArray ?? []).OfType<JObject>()],
            Timing = PXGameData.GetData(GAME_DATA_TOURNAMENT_CORK_TIMING, 1),
            Rule = LeagueCorkRule.Of(PXGameData.GetData(GAME_DATA_TOURNAMENT_CORK_TYPE, 2)),
            Induction = PXGameData.GetData(GAME_DATA_TOURNAMENT_CORK_INDUCTION, 0),
            SoftTip = PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP,
            IsVktOrder = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_VKT_ORDER, false),
            HomePlayerIds = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY) ?? [],
            AwayPlayerIds = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY) ?? [],
            HomePlayerNames = homeNames,
            AwayPlayerNames = awayNames,
            HomePlayerPhotos = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY) ?? [],
            AwayPlayerPhotos = PXGameData.GetData<string[]>(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY) ?? [],
        };
    }

    /// <summary>
    /// On the contest soft-tip board the distance is taken on the bull-off's scale; the dart keeps the board's own position,
    /// where it is drawn and from which it is judged again after a take-back.
    /// </summary>
    public override float MillimetresOf(DartInfo dart)
    {
        if (!SoftTip)
            return base.MillimetresOf(dart);
        double Scaled(double at) => at / SoftTipFace / SoftTipSpread * SoftTipBull;
        return new Vector2((float)Scaled(dart.x), (float)Scaled(dart.y)).Length();
    }

    /// <summary>
    /// The first team opens the set (by set) or the odd sets (by battle); either way its players come first in each pair. The
    /// keeper of the record queues the result for the server.
    /// </summary>
    public override void WriteOrder(int first, bool keepsRecord)
    {
        int[] result = OrderWith(first);
        ReorderPlayers(first);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT, result);
        if (keepsRecord)
            new ZVGameTournamentSaveCorkResult().SendAPI();
    }

    protected override (int Sets, int Legs) WinsOf(string teamId)
    {
        var detail = (PXGameData.GetData<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? []).GetValueOrDefault(teamId);
        return (detail?.winSetCount ?? 0, detail?.winLegCount.ElementAtOrDefault(CurrentSet) ?? 0);
    }

    /// <summary>The tournament tells spectators nothing more of a bull-off than where it stands: the sub-status is always "none".</summary>
    public override JObject LiveStatus(CorkEventMode mode, JToken? matchStatus, JObject corkInfo) => new()
    {
        ["status"] = IsOrder(mode) ? "inOrderCork" : "inDrawCork",
        ["subStatus"] = "none",
        ["battleDetail"] = new ZVTournamentStreaming().GetLiveStreamBattleDetail(),
        ["gameInfo"] = IsOrder(mode)
            ? new JObject { ["gameType"] = PXGameData.GetData(GAME_DATA_GAME_RULE, 0) }
            : matchStatus?.DeepClone() ?? JValue.CreateNull(),
        ["corkInfo"] = corkInfo,
    };

    public override void SendLiveStatus(JObject status) =>
        ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Send_60_UpdateLiveStreamStatus(BattleId, Json.Write(status));

    /// <summary>
    /// The winner as the opener of a draw bull-off wants it: the final-round bull-off's leg names the winner by its place in
    /// the throwing order, the deciding bull-off of a streak battle by its team (0 home, 1 away).
    /// </summary>
    public int WinnerFor(CorkEventMode mode, int team) => mode == CorkEventMode.DEUCE_CORK ? team : LegPositionOf(team);
}
