using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The bull-off for the throwing order before the first game of a global battle. The home machine draws the side that
/// throws the first dart; the winner's players then come first in the match's player list, and the lobby starts the game.
/// </summary>
public sealed class GlobalMatchOrderCorkController(GlobalCorkView view) : GlobalCorkController(view)
{
    public const string Address = ZVBundleRootDefine.global_match_order_cork_addressable_name;

    private int _playerMode;

    /// <summary>Runs once both machines agreed to start the game, with the player list already reordered.</summary>
    public Action? CorkFinishedAction { get; set; }

    /// <summary>Runs when the opponent stayed away too long and the room was made fresh.</summary>
    public Action? OpponentTimeoutAction { get; set; }

    public int FirstThrowTeamIndex => DrawnFirstThrower;

    protected override CorkBarrier Barrier => CorkBarrier.Order;

    protected override string TeamStatus => "OrderCork";

    protected override string WinsWord => WORD_ID_LEAGUE_CORK_WINS_ORDER_BULL;

    protected override string FirstWord => WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW;

    protected override int FirstThrowerAfterReconnect => BothKnowFirstThrower ? DrawnFirstThrower : 0;

    protected override bool ResumesFromFirstDart => BothKnowFirstThrower;

    protected override bool SetsNetworkRole => true;

    /// <summary>Puts the winner's players first, side by side in turn, and numbers the slots again.</summary>
    public static ZVCommonGetMatchPlayersModel[] WinnerFirst(ZVCommonGetMatchPlayersModel[] players, int winner)
    {
        var ordered = new ZVCommonGetMatchPlayersModel[players.Length];
        for (int position = 0; position < Math.Min(2, players.Length); position++)
        {
            int offset = players[position].teamSlot - 1 == winner ? 0 : 1;
            for (int entry = position; entry < players.Length; entry += 2)
                ordered[entry] = players[Math.Min(offset + entry - position, players.Length - 1)];
        }
        for (int slot = 0; slot < ordered.Length; slot++)
            ordered[slot].slot = slot + 1;
        return ordered;
    }

    protected override void OnEntry()
    {
        View.ClearBoard();
        _playerMode = GameDetail.teamPlayer == 1 ? 0 : 1;
        DrawnFirstThrower = -1;
        Sound.SetCorkType(ZVCorkType.REGULAR);
        StartPictures();
    }

    protected override void OnAttached()
    {
        if (!GameDetail.isAway)
            Line.PublishPlayingInfo();
    }

    protected override void OnReady() => ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);

    protected override IEnumerator<Wait> ChooseFirstThrower() => DrawFirstThrower(drawsHere: GameDetail.isHome);

    protected override string NameOf(int side) => View.Sides[side].GetPlayerName(_playerMode);

    protected override void FillPanels()
    {
        var players = GameDetail.playersModel;
        foreach (var panel in View.Sides)
            panel.SetupPlayerModeView(_playerMode);
        for (int side = 0; side < 2; side++)
        {
            var members = players.Where(player => player.teamSlot == side + 1).ToArray();
            if (members.Length == 0)
                continue;
            int slot = players.ElementAtOrDefault(side)?.slot ?? side + 1;
            var panel = View.Sides[Math.Clamp(slot - 1, 0, 1)];
            for (int member = 0; member < members.Length; member++)
            {
                panel.SetupPlayerName(_playerMode, member, ZVCommonGameTools.Base64Decode(members[member].nickName));
                panel.SetupPlayerNation(_playerMode, member, ZVCommonGameTools.GetNationalFlag(members[member].nation.ToUpperInvariant()));
            }
            panel.SetupCity(_playerMode, ZVCommonGameTools.Base64Decode(members[0].city));
            panel.SetupStoreName(_playerMode, ZVCommonGameTools.Base64Decode(members[0].storeName));
        }
    }

    protected override void Leave()
    {
        var players = WinnerFirst(GameDetail.playersModel, Cork.Winner);
        GameDetail.playersModel = players;
        PXGameData.SetData(GAME_DATA_COMMON_GAME_DATA, GameDetail);
        PlayerList.Current = [.. players.Select(player => (JObject)Json.From(player))];
        Dispose();
        View.Hide();
        CorkFinishedAction?.Invoke();
    }

    protected override void OnOpponentTimeout()
    {
        GlobalMatchFreshRoom.Make();
        Line.LeaveBattle();
        Dispose();
        View.Hide();
        new ZVCoinIconActive(true).SendEvent();
        // The lobby that opens next starts its own camera again.
        StopPictures();
        OpponentTimeoutAction?.Invoke();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var view = new GlobalCorkView(root);
        root.Add<ZVCorkSound>();
        root.Add(new GlobalMatchOrderCorkController(view));
    }
}
