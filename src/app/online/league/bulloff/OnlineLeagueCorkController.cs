using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The league bull-off of a battle played at two machines: the team bull-off over the league server. The order bull-off
/// also leaves when the other team is back at the match center; the winner's banner says Home or Away.
/// </summary>
public sealed class OnlineLeagueCorkController(OnlineLeagueCorkView view) : TeamOnlineCorkController(view), ILeagueCork
{
    /// <summary>The order bull-off leaves once the other machine is in the game, resuming it or back at the match center.</summary>
    private static readonly CorkBarrier LeagueOrderBarrier = new("enterGame", ["isPlayingGame", "readyForResume", LeagueCorkLine.MatchCenterReconnected]);

    public Action<JObject?>? CorkFinishedAction { get; set; }

    public OnlineLeagueCorkView LeagueView => view;

    public new LeagueCorkBattle Battle => (LeagueCorkBattle)base.Battle;

    protected override CorkBarrier OrderBarrier => LeagueOrderBarrier;

    public void GetLiveStreamMatchStatus(JObject? status) => MatchStatus = status;

    /// <summary>Opens the bull-off over the league server.</summary>
    public new void Show() => Show(new LeagueCorkLine());

    protected override TeamCorkBattle ReadBattle() => LeagueCorkBattle.Read();

    protected override void OnWinnerCalled(int winner) => ShowWinnerAction?.Invoke(winner);

    protected override string WinnerName(int side) => (side == 0 ? WORD_ID_LEAGUE_MATCHLIST_HOME : WORD_ID_LEAGUE_MATCHLIST_AWAY).ToLocalization();

    protected override void FillPanels()
    {
        var battle = Battle;
        if (IsOrderCork && battle.IsByBattle)
            view.Teams.ShowInBattle(battle.HomeTeamName, battle.AwayTeamName);
        else
            view.Teams.ShowInSet(battle.HomeTeamName, battle.AwayTeamName, battle.NickNames(home: true), battle.NickNames(home: false));
    }

    protected override void OrderHandedBack(int lastThrower) => CorkFinishedAction?.Invoke(null);

    protected override void DrawHandedBack(int winner, JObject status)
    {
        ShowWinnerAction?.Invoke(Battle.LegPositionOf(winner));
        CorkFinishedAction?.Invoke(status);
    }

    [Template(ZVBundleRootDefine.onlineleague_cork_assetName)]
    private static void Build(Node root)
    {
        var view = new OnlineLeagueCorkView(root, twoMachines: true);
        root.Add<ZVCorkSound>();
        root.Add(new OnlineLeagueCorkController(view));
    }
}
