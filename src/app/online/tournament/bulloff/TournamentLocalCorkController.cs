namespace Zuvo.Online;

/// <summary>
/// The tournament bull-off when both teams throw at this machine: the order bull-off before a battle or a set, and the
/// final-round and deciding bull-offs that a leg opens. Without the home team first by rule, the first thrower is drawn.
/// </summary>
public sealed class TournamentLocalCorkController(TournamentLocalCorkView view) : TeamLocalCorkController(view), ICork
{
    /// <summary>Runs once, when the team is confirmed: with 0 and no status after an order bull-off; after a draw bull-off with the last thrower's place in the leg and the bull-off's status.</summary>
    public Action<int, JToken>? CorkFinishedAction { get; set; }

    public TournamentLocalCorkView TournamentView => view;

    public new TournamentCorkBattle Battle => (TournamentCorkBattle)base.Battle;

    protected override string? Title => TournamentCorkTexts.Title(CorkMode);

    public void GetLiveStreamMatchStatus(JToken status) => MatchStatus = status;

    protected override TeamCorkBattle ReadBattle() => TournamentCorkBattle.Read();

    /// <summary>The players and photos, and the crown that the chosen team wears at this machine whatever the bull-off decides.</summary>
    protected override void FillPanels()
    {
        TournamentCorkTexts.FillPanels(view.Teams, Battle);
        view.Teams.SetWinnerAnimation(CorkEventMode.ORDER_CORK);
    }

    protected override string WinnerName(int team) => Battle.NameOf(team);

    protected override void ReportWinner(int team, bool confirmed)
    {
        if (!IsOrderCork)
            ShowWinnerAction?.Invoke(Battle.WinnerFor(CorkMode, team));
    }

    protected override void HandBack(int team, JObject? status)
    {
        if (IsOrderCork)
            CorkFinishedAction?.Invoke(0, JValue.CreateNull());
        else
            CorkFinishedAction?.Invoke(Battle.LegPositionOf(PlayerIndex), status ?? new JObject());
    }

    [Template(ZVBundleRootDefine.tournament_local_cork_assetName)]
    private static void Build(Node root)
    {
        var view = new TournamentLocalCorkView(root);
        root.Add<ZVCorkSound>();
        root.Add(new TournamentLocalCorkController(view));
    }
}
