using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The league bull-off when both teams throw at this machine. The winner's banner says Home or Away; a draw bull-off tells the
/// leg its winner by place, last of all; until a round decides, the home team counts as the winner.
/// </summary>
public sealed class LocalLeagueCorkController(OnlineLeagueCorkView view) : TeamLocalCorkController(view), ILeagueCork
{
    public Action<JObject?>? CorkFinishedAction { get; set; }

    public OnlineLeagueCorkView LeagueView => view;

    public new LeagueCorkBattle Battle => (LeagueCorkBattle)base.Battle;

    protected override int UndecidedWinner => 0;

    public void GetLiveStreamMatchStatus(JObject? status) => MatchStatus = status;

    protected override TeamCorkBattle ReadBattle() => LeagueCorkBattle.Read();

    protected override void FillPanels()
    {
        var battle = Battle;
        if (IsOrderCork && battle.IsByBattle)
            view.Teams.ShowInBattle(battle.HomeTeamName, battle.AwayTeamName);
        else
            view.Teams.ShowInSet(battle.HomeTeamName, battle.AwayTeamName, battle.NickNames(home: true), battle.NickNames(home: false));
    }

    protected override string WinnerName(int team) => (team == 0 ? WORD_ID_LEAGUE_MATCHLIST_HOME : WORD_ID_LEAGUE_MATCHLIST_AWAY).ToLocalization();

    protected override void ReportWinner(int team, bool confirmed) => ShowWinnerAction?.Invoke(confirmed ? Battle.LegPositionOf(team) : team);

    protected override void HandBack(int team, JObject? status) => CorkFinishedAction?.Invoke(status);

    [Template(ZVBundleRootDefine.localleague_cork_assetName)]
    private static void Build(Node root)
    {
        var view = new OnlineLeagueCorkView(root, twoMachines: false);
        root.Add<ZVCorkSound>();
        root.Add(new LocalLeagueCorkController(view));
    }
}
