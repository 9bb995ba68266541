namespace Zuvo.Screens;

/// <summary>
/// The login of a match in sets and legs. Once every seat is taken the sides bull off for the throwing order, and the first leg
/// starts with the match record made from the seats.
/// </summary>
public sealed class Pro501BattleLoginController(Node node) : BattleLogin(node)
{
    /// <summary>The server's slots whose members have a seat here.</summary>
    private readonly HashSet<int> _loginDone = [];

    protected override bool FirstSeatBackLeaves => true;

    public static Pro501BattleLoginController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(Pro501BattleLoginController));
        return node.Add(new Pro501BattleLoginController(node));
    }

    /// <summary>
    /// A member who joins takes the seat whose turn it is, whichever slot the server names, so the seats fill in their order and the
    /// next guest's confirm finds an open seat. A slot that the server lists again brings nobody new.
    /// </summary>
    protected override void SeatArrivals(JObject reply)
    {
        foreach (var player in reply.GetArray("players").OfType<JObject>())
        {
            if (Seats.IsFull)
                return;
            if (!_loginDone.Add(player.GetInt(EPXProperty.JSON_FIELD_SLOT)))
                continue;
            Seats.TakeNext(player);
            MemberRecord.SaveLoginPlayerInfo(player);
            OnSeatTaken();
        }
    }

    /// <summary>The server's ids go into the match record as well, where every leg finds them.</summary>
    protected override void SaveIds(ZVCommonCreateBattleModel? ids)
    {
        base.SaveIds(ids);
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        detail.createBattleModel = ids ?? new ZVCommonCreateBattleModel { joinMatchIds = detail.createBattleModel.joinMatchIds };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
    }

    protected override void EnterGame()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_VKTMODE_IS_VKTMODE, true);
        var parent = Node.Parent ?? Stage.Root;
        if (Catalog.Load<Template>(ZVBundleRootDefine.vkt_order_cork_assetName)?.Instantiate(parent) is not { } screen)
        {
            DelayEnterGame();
            return;
        }
        var cork = screen.Require<ZVCorkManager>();
        cork.SetLeaveGameEvent(GameLauncher.LeaveToMenu);
        cork.SetCorkFinishEvent(() =>
        {
            screen.Destroy();
            DelayEnterGame();
        });
        cork.Show((int)CorkEventMode.ORDER_CORK, Battle.DartType, isPlayerLogin: true);

        // A match of 99 rounds, which the Asia Series starts, bulls off under the pro rule.
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
        _ = new ZVChangeCorkTypeArgs((int)(detail?.totalRound == VktAsiaSeriesGameListController.SeriesRounds ? ZVCorkType.PRO : ZVCorkType.REGULAR));
    }

    /// <summary>Makes the match record's players from the seats in their throwing order, and opens the first leg.</summary>
    public static void DelayEnterGame()
    {
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        detail.playersModel = [.. PlayerList.Current.Select(ToModel)];
        ZVVktModeDetailInfo.RemovePlayerDataDetail(detail);
        foreach (var (index, player) in detail.playersModel.Index())
        {
            if (player.nickName.Length == 0)
                player.nickName = PXGameTools.GuestName(index + 1);
        }
        detail.targetScore = int.Parse(ZVGameDefine.NormalGameScoreTable.GetValueOrDefault(detail.gameType, "501"), System.Globalization.CultureInfo.InvariantCulture);
        (detail.isHandicap, detail.isThreeDarts, detail.isShowCheckOutHint) = (false, true, false);
        detail.SaveCommonData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, true);
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, "") == "")
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        ZVSoundService.PlayEnterGameSound();
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        ZVGamePro501Controller.Open();
    }

    /// <summary>
    /// A seat's record as the match keeps it. What a service card holds is only what the server said: a card's credits are paid back
    /// to the machine at the first dart, and a record without them must not read as a card with one.
    /// </summary>
    internal static ZVCommonGetMatchPlayersModel ToModel(JObject record)
    {
        var player = Json.Read<ZVCommonGetMatchPlayersModel>(record);
        player.remainingAmount = record.GetInt(EPXProperty.JSON_FIELD_REMAININGAMOUNT);
        return player;
    }
}
