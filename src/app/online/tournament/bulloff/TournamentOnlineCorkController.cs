using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The tournament bull-off of a battle played at two machines, over the tournament game server: the order bull-off before a
/// battle or a set, the final-round bull-off of a tied leg and the deciding bull-off of a streak battle. The home machine
/// draws the first thrower unless the home team throws first by rule.
/// </summary>
public sealed class TournamentOnlineCorkController(TournamentOnlineCorkView view) : TeamOnlineCorkController(view), ICork
{
    /// <summary>Runs once, at the hand-back: with the last thrower and no status after an order bull-off; after a draw bull-off with the last thrower's place in the leg and the bull-off's status.</summary>
    public Action<int, JToken>? CorkFinishedAction { get; set; }

    public TournamentOnlineCorkView TournamentView => view;

    public new TournamentCorkBattle Battle => (TournamentCorkBattle)base.Battle;

    protected override CorkBarrier OrderBarrier => TournamentCorkBarriers.Order;

    protected override CorkBarrier DrawBarrier => TournamentCorkBarriers.Draw;

    protected override string? Title => TournamentCorkTexts.Title(CorkMode);

    public void GetLiveStreamMatchStatus(JToken status) => MatchStatus = status;

    /// <summary>Opens the bull-off over the tournament server.</summary>
    public new void Show() => Show(new TournamentCorkLine());

    protected override TeamCorkBattle ReadBattle() => TournamentCorkBattle.Read();

    protected override void OnEntry()
    {
        base.OnEntry();
        // After a level leg each team's button stands for its place in the leg's order.
        if (!IsOrderCork)
        {
            for (int team = 0; team < 2; team++)
                view.Teams.SetTeamCorkNumber(team, Battle.LegPositionOf(team));
        }
        // On a machine that charges by the hour, the time left moves clear of the cameras.
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    protected override void FillPanels() => TournamentCorkTexts.FillPanels(view.Teams, Battle);

    protected override void OnWinnerCalled(int winner) => ShowWinnerAction?.Invoke(IsOrderCork ? winner : Battle.WinnerFor(CorkMode, winner));

    protected override void OrderHandedBack(int lastThrower) => CorkFinishedAction?.Invoke(lastThrower, JValue.CreateNull());

    protected override void DrawHandedBack(int winner, JObject status)
    {
        ShowWinnerAction?.Invoke(Battle.WinnerFor(CorkMode, winner));
        CorkFinishedAction?.Invoke(Battle.LegPositionOf(Cork.Thrower), status);
    }

    [Template(ZVBundleRootDefine.tournament_online_cork_assetName)]
    private static void Build(Node root)
    {
        var view = new TournamentOnlineCorkView(root);
        root.Add<ZVCorkSound>();
        root.Add(new TournamentOnlineCorkController(view));
    }
}
