using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>
/// Between two legs of a match in sets and legs: the match record moves on to the next leg or set, with the order turned where it is
/// due, the leg is paid, its record is queued for the server and the next leg opens. A finished match goes back to the game menu.
/// </summary>
public sealed class Pro501PlayAgainMainMenuController : NextGameStep
{
    private Pro501PlayAgainMainMenuController(Node root) : base(root)
    {
    }

    protected override bool SoundsWhenPaid => true;

    public override void Show()
    {
        new ZVBackgroundEvent(EPXProperty.LEAGUE_THEME_ID).SendEvent();
        var detail = Detail;
        if (!SetLegBattle.NextLeg(detail))
        {
            ZVVktModeDetailInfo.RemovePlayerDataDetail(detail);
            PXGameData.RemoveData(GAME_DATA_COMMON_GAME_DATA);
            GameLauncher.LeaveToMenu();
            return;
        }
        PXGameData.SetData(GAME_DATA_COMMON_GAME_DATA, detail);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f);
        Payment.Heading = Pro501SelectPlayer.HeadingOf(detail);
        // Rented by the hour, the machine wants to see the hourly price before a leg, as before the first, but charges nothing.
        bool hourly = PXGameTools.GetChargeMethod() == 1;
        Pay(() => new Fare(detail.GetRequireCredits(), detail.GetRequireCredits() / (hourly ? 1 : detail.totalTeams), IsCharged: !hourly));
    }

    /// <summary>The next leg's id: the set's id and the leg's number in three digits.</summary>
    public static string LegId(string setId, int leg) => $"{setId}{leg + 1:000}";

    protected override void Record()
    {
        var detail = Detail;
        var ids = detail.createBattleModel;
        // A leg of guests records nothing, so the server needs no leg to record it under.
        if (ids.battleId.Length == 0 || detail.playersModel.All(player => PXGameTools.IsPlayerUsedGuestLogin(player.playerId)))
            return;
        string setId = ids.setId.ElementAtOrDefault(detail.currentSet) ?? "";
        string legId = LegId(setId, detail.currentLeg), now = PXGameTools.UtcNowText;
        SignedCall.Queue(API_CREATE_MATCH_BY_LOCAL, new JObject
        {
            ["battleId"] = ids.battleId,
            ["setId"] = setId,
            ["localMatchId"] = legId,
            ["sequence"] = detail.currentLeg + 1,
            ["playerCount"] = detail.totalTeams * detail.teamPlayer,
            ["gameType"] = detail.gameType,
            ["gameRule"] = detail.gameType,
            ["incomeMode"] = PXGameTools.GetCostType(detail.isNetworkGame),
            ["income"] = PXGameTools.GetCost(detail.gameType, detail.isNetworkGame) * detail.totalTeams,
            ["isNetworkGame"] = detail.isNetworkGame,
            ["createdAt"] = now,
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(now)),
            ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        });
        ids.matchId = legId;
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, true);
        PXGameData.SetData(GAME_DATA_COMMON_GAME_DATA, detail);
    }

    protected override void EnterGame()
    {
        ZVSoundService.PlayEnterGameSound();
        var detail = Detail;
        PlayerList.Current = [.. detail.playersModel.Select(player => JObject.FromObject(player))];
        ZVGamePro501Controller.Open();
    }

    private static ZVCommonGameDetail Detail => PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();

    [Template(Pro501GameResultController.PlayAgainAddress)]
    private static void Build(Node root) => root.Add(new Pro501PlayAgainMainMenuController(root));
}
