using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

/// <summary>
/// Between two legs of a tournament battle: the battle moves on to its next leg or set, the leg is paid for, its match is made
/// (at one machine, or by the home team's machine once both have paid) and the next game opens with its first thrower: a new
/// bull-off at a set that holds one, otherwise by the battle's attack order. A battle that is over returns to the division's
/// menu. The steps that the league shares are the team battle's play again.
/// </summary>
public sealed class TournamentPlayAgainController : TeamPlayAgainController<ZVTournamentServerClient, TournamentServerPassMessageKey>
{
    public const string LogPrefix = "[TournamentPlayAgain] ";

    private readonly TournamentCheckCreditsController _checkCreditsController;
    private readonly TournamentTopupCardController _topupCardController;
    private readonly TournamentAlertHintView _alertHintView;
    private readonly TournamentLegMatch _match;

    private string _setId = "";
    private int[] _gameTypeArray = [];
    private int _currentSet, _setCount, _currentLeg;
    private bool _isSetFinish;

    private TournamentPlayAgainController(Node root, TournamentCheckCreditsController credits, TournamentTopupCardController topupCards,
        TournamentAlertHintView alertHintView, TournamentLegMatch match) : base(root, alertHintView, match) =>
        (_checkCreditsController, _topupCardController, _alertHintView, _match) = (credits, topupCards, alertHintView, match);

    /// <summary>The division's menu, where a finished battle returns to.</summary>
    public Action? BackToMenuList { get; set; }

    public TournamentAlertHintView AlertHint => _alertHintView;

    public override LeaguePayment Payment => TournamentTopupCardController.For(_checkCreditsController, _topupCardController);

    public static TournamentPlayAgainController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentPlayAgainController), Stage.Canvas);
        node.Active = false;
        var credits = TournamentCheckCreditsController.AddTo(node);
        var topupCards = TournamentTopupCardController.AddTo(node);
        var alertHintView = TournamentAlertHintView.AddTo(node);
        return node.Add(new TournamentPlayAgainController(node, credits, topupCards, alertHintView, new TournamentLegMatch()));
    }

    protected override string ServerName => "Tournament Server";

    protected override string PassKeyField => TournamentPassMessage.KeyField;

    protected override bool BooksRecords => TournamentLegEntry.BooksRecords;

    protected override (TeamBarrierIds Ids, bool IsNetworkGame) ReadBattle()
    {
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        _setCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, 0);
        _currentLeg = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);
        return (new TeamBarrierIds(
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, "")),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false));
    }

    /// <summary>The battle moves on to its next leg or set; a battle that is over goes back to the division's menu.</summary>
    protected override bool MovesOn()
    {
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false))
        {
            new ZVTournamentClearTempData().ClearTournamentGameData();
            Node.Active = false;
            BackToMenuList?.Invoke();
            return false;
        }
        SaveBattleDetail();
        _match.Open();
        return true;
    }

    protected override void Pay(Action paid)
    {
        var payment = Payment;
        payment.PaymentDoneAction = () =>
        {
            payment.Close();
            paid();
        };
        payment.LeaveAction = null;
        payment.Show();
    }

    protected override void PrepareStart()
    {
        Loading.SetLoadingBGShowing(true);
        _alertHintView.HideAlertHint();
    }

    protected override BattleStanding Standing(TeamBarrierIds ids, StandingScreen screen) => new TournamentStanding(ids, screen);

    protected override ZVEventArgs TimeOut(bool opponentStayedAway, string? word) => new ZVTournamentTimeOutArgs(opponentStayedAway) { Word = word };

    /// <summary>The payment under way closes.</summary>
    protected override void ClosePayment()
    {
        foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
        {
            payment.PaymentDoneAction = null;
            if (payment.IsShowing)
                payment.Close();
        }
    }

    /// <summary>The battle moves on: to the set's next leg, or to the first leg of the next set with that set's games.</summary>
    private void SaveBattleDetail()
    {
        var detail = TournamentBoard.BattleDetail ?? new BattleDetail();
        var sets = detail.setDetail;
        string[] setIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY) ?? [];
        _isSetFinish = _currentSet >= 0 && _currentSet < sets.Length && sets[_currentSet].isSetFinish;
        if (_isSetFinish)
        {
            detail.currentSet = ++_currentSet;
            if (detail.currentSet < _setCount && _currentSet < sets.Length)
            {
                detail.currentLeg = _currentLeg = 0;
                PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT, sets[_currentSet].gameType.Length);
                PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_01_GOAL_ARRAY, sets[_currentSet].targetScore);
            }
        }
        else
            detail.currentLeg = ++_currentLeg;
        var set = _currentSet >= 0 && _currentSet < sets.Length ? sets[_currentSet] : new BattleDetail.SetDetail();
        _gameTypeArray = set.gameType;
        _setId = _currentSet >= 0 && _currentSet < setIds.Length ? setIds[_currentSet] : "";
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, _currentLeg);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, _currentSet);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, set.targetScore.ElementAtOrDefault(_currentLeg));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, _gameTypeArray);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, _gameTypeArray.ElementAtOrDefault(_currentLeg));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID, _setId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL, detail);
        if (TournamentLegEntry.BooksRecords)
            new ZVGameTournamentSaveBattleDetail().SendAPI();
    }

    /// <summary>
    /// The leg's match is known: the first thrower is settled. A new set with a bull-off every set holds one; with turns the
    /// set's bull-off result (at a new set) or the last leg's order turned decides; otherwise the loser of the last leg starts.
    /// </summary>
    protected override void EnterLeg()
    {
        int attackOrder = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ATTACK_ORDER, TournamentLegEntry.AlternatingOrder);
        int corkTiming = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, TournamentLegEntry.CorkEverySet);
        string first = TournamentLegEntry.FirstTeamId;
        if (_isSetFinish && corkTiming == TournamentLegEntry.CorkEverySet)
        {
            EnterCork();
            return;
        }
        if (_isSetFinish && attackOrder == TournamentLegEntry.AlternatingOrder && TournamentLegEntry.SetCorkResult(_currentSet) is { } setFirst)
        {
            int team = TournamentLegEntry.GetCurrentSetCorkResult(_currentSet, setFirst).ElementAtOrDefault(_currentLeg);
            if (!string.Equals(team == 0 ? Ids.HomeTeamId : Ids.AwayTeamId, first, StringComparison.Ordinal))
                TournamentLegEntry.ChangeSequence(LogPrefix);
        }
        else if (!_isSetFinish && attackOrder == TournamentLegEntry.AlternatingOrder)
            TournamentLegEntry.ChangeSequence(LogPrefix);
        else if (string.Equals(PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_WIN_TEAM_ID, ""), first, StringComparison.Ordinal))
            TournamentLegEntry.ChangeSequence(LogPrefix);
        DelayEnterGame();
    }

    private void EnterCork()
    {
        ZVEventManager.UnregisterEvent(this);
        Loading.SetLoadingBGShowing(false);
        _alertHintView.HideAlertHint();
        var assets = Node.Parent?.Get<AssetOwner>()?.Assets ?? PXGameManager.Instance?.SceneRoot.Get<AssetOwner>()?.Assets;
        if (assets is null)
        {
            Leave();
            return;
        }
        TournamentCorkLaunch.OpenOrder(assets, Node.Parent ?? Node, DelayEnterGame);
    }

    /// <summary>The next game opens in the order now stored.</summary>
    private void DelayEnterGame()
    {
        CloseForLeg();
        if (!TournamentLegEntry.StartLeg())
            Leave();
    }
}
