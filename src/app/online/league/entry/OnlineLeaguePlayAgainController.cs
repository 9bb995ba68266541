namespace Zuvo.Online;

/// <summary>
/// After a league leg's result: the set's next leg is paid for, its league match is created (at one machine, or by the home
/// team's machine of an online battle once both have paid) and entered with the throwing order turned. A finished set goes back
/// to the match center instead. The steps that the tournament shares are the team battle's play again.
/// </summary>
public sealed class OnlineLeaguePlayAgainController : TeamPlayAgainController<ZVLeagueServerClient, LeagueServerPassMessageKey>
{
    private readonly OnlineLeagueCheckCreditsController _credits;
    private readonly OnlineLeagueTopupCardController _topupCards;
    private readonly OnlineLeagueAlertHintView _alertHintView;
    private readonly LeagueLegMatch _match;

    private OnlineLeaguePlayAgainController(Node root, OnlineLeagueCheckCreditsController credits, OnlineLeagueTopupCardController topupCards,
        OnlineLeagueAlertHintView alertHintView, LeagueLegMatch match) : base(root, alertHintView, match) =>
        (_credits, _topupCards, _alertHintView, _match) = (credits, topupCards, alertHintView, match);

    /// <summary>The battle's match center, to which a finished set returns.</summary>
    public Func<OnlineLeagueMatchCenterController?>? MatchCenter { get; set; }

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public override LeaguePayment Payment => OnlineLeagueTopupCardController.For(_credits, _topupCards);

    public static OnlineLeaguePlayAgainController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeaguePlayAgainController), Stage.Canvas);
        node.Active = false;
        var credits = OnlineLeagueCheckCreditsController.AddTo(node);
        var topupCards = OnlineLeagueTopupCardController.AddTo(node);
        var alertHintView = OnlineLeagueAlertHintView.AddTo(node);
        return node.Add(new OnlineLeaguePlayAgainController(node, credits, topupCards, alertHintView, new LeagueLegMatch()));
    }

    protected override string ServerName => "League Server";

    protected override string PassKeyField => ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY;

    protected override bool BooksRecords => LeagueGameEntry.BooksRecords;

    protected override (TeamBarrierIds Ids, bool IsNetworkGame) ReadBattle() => (new TeamBarrierIds(
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "")),
        PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false));

    /// <summary>The set's next leg; a finished set goes back to the match center.</summary>
    protected override bool MovesOn()
    {
        _match.Open();
        if (!PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, false))
            return true;
        Node.Active = false;
        MatchCenter?.Invoke()?.Show();
        return false;
    }

    protected override void Pay(Action paid)
    {
        var payment = Payment;
        payment.PaymentDoneAction = paid;
        payment.Show();
    }

    /// <summary>The leg's game, which its game entry opens, and the loading image while its match is made or looked up.</summary>
    protected override void PrepareStart()
    {
        Loading.SetLoadingBGShowing(true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, _match.GameType);
    }

    protected override void PrepareFollow() => PrepareStart();

    /// <summary>Whoever threw second throws first, and the game opens.</summary>
    protected override void EnterLeg()
    {
        LeagueGameEntry.Store(LeagueGameEntry.ChangeSequence(LeagueGameEntry.Records), queue: false);
        CloseForLeg();
        LeagueGameEntry.StartLeg();
    }

    protected override BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen) => new LeagueStanding(ids, screen);

    protected override ZVEventArgs TimeOut(bool opponentStayedAway, string? word) => new ZVLeagueTimeOutArgs(opponentStayedAway) { Word = word };

    protected override void ClosePayment()
    {
        _credits.StopWaitingCredits();
        _topupCards.Close();
    }
}
