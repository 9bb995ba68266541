using ZVTournament;
using static Zuvo.Core.EPXProperty;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

/// <summary>
/// Between two legs of a tournament battle: the battle moves on to its next leg or set, the leg is paid for, its match is made
/// (at one machine, or by the home team's machine once both have paid) and the next game opens with its first thrower: a new
/// bull-off at a set that holds one, otherwise by the battle's attack order. A battle that is over returns to the division's
/// menu. Online both machines meet at the server's barrier first; a machine that comes late to a leg the other is already in
/// looks the leg's match up and follows.
/// </summary>
public sealed partial class TournamentPlayAgainController : Component
{
    public const string LogPrefix = "[TournamentPlayAgain] ";

    private readonly TournamentCheckCreditsController _checkCreditsController;
    private readonly TournamentTopupCardController _topupCardController;
    private readonly TournamentAlertHintView _alertHintView;
    private readonly OnlineLeagueLoadingImageView _loadingImage;
    private readonly ZVLeagueLinkWatcher _linkWatcher;
    private readonly TeamBarrierLink _link;
    private readonly TeamPlayAgainBarrier _barrier;

    /// <summary>The server's calls of the next leg's match, asked again under the battle's rule while it refuses.</summary>
    private readonly NextLegCall _call;

    private string _battleId = "", _setId = "";
    private string _homeTeamId = "", _awayTeamId = "", _selfTeamId = "", _opponentTeamId = "", _syncKey = "";
    private int[] _gameTypeArray = [];
    private int _teamPlayer = 1, _setLegType = 1, _currentSet, _setCount, _currentLeg;
    private bool _isSetFinish, _isHomeTeamClient, _isNetworkGame;
    private bool _isEntering;

    /// <summary>The next leg's match: made where this machine books the battle, looked up where the other machine is in it.</summary>
    private readonly TournamentLegMatch _match = new();
    private Action _leave = () => { };

    private TournamentPlayAgainController(Node root)
    {
        _checkCreditsController = TournamentCheckCreditsController.AddTo(root);
        _topupCardController = TournamentTopupCardController.AddTo(root);
        _alertHintView = TournamentAlertHintView.AddTo(root);
        _loadingImage = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
        _linkWatcher = new ZVLeagueLinkWatcher(
            text => _alertHintView.SetAlertHintWords(text, LeagueColors.White), _alertHintView.HideAlertHint, () => Server?.TryInvokeReconnectFailedAction());
        _link = new TeamBarrierLink(_linkWatcher, () => Server);
        _barrier = new TeamPlayAgainBarrier(_link.Report, text => _alertHintView.SetAlertHintWords(text, LeagueColors.White));
        var refusal = new NextLegRefusalView(root, _alertHintView, _loadingImage, () => _isEntering);
        _call = new NextLegCall(this, _match, refusal.Show, refusal.Hide,
            notice => TournamentPassMessage.Send(_selfTeamId, _opponentTeamId, TournamentServerPassMessageKey.CallRefused, notice.Members),
            () => TournamentPassMessage.Send(_selfTeamId, _opponentTeamId, TournamentServerPassMessageKey.CallAgain),
            refusal.SelectAsks)
        {
            Leave = LeaveOverRefusal,
            LeaveHint = refusal.Leaves,
            TellLeft = () => TournamentPassMessage.Send(_selfTeamId, _opponentTeamId, TournamentServerPassMessageKey.NextLegLeft),
        };
    }

    /// <summary>The division's menu, where a finished battle returns to.</summary>
    public Action? BackToMenuList { get; set; }

    public bool SelfPaymentDone => _barrier.Paid;

    public TournamentAlertHintView AlertHint => _alertHintView;

    public LeaguePayment Payment => TournamentTopupCardController.For(_checkCreditsController, _topupCardController);

    public static TournamentPlayAgainController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentPlayAgainController), Stage.Canvas);
        node.Active = false;
        return node.Add(new TournamentPlayAgainController(node));
    }

    private static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    public void Show() => InitData();

    private void InitData()
    {
        Node.Active = true;
        _isEntering = false;
        _barrier.Reset();
        _call.Stop();
        _leave = ZVLeagueLinkWatcher.Once(OnServerReconnectFailed);
        ReadBattle();
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, false))
        {
            new ZVTournamentClearTempData().ClearTournamentGameData();
            Node.Active = false;
            BackToMenuList?.Invoke();
            return;
        }
        SaveBattleDetail();
        _match.Open();
        Action paid = StartPlayAgain;
        if (_isNetworkGame)
        {
            RegisterServer();
            paid = _barrier.OnPaid;
        }
        var payment = Payment;
        payment.PaymentDoneAction = () =>
        {
            payment.Close();
            paid();
        };
        payment.LeaveAction = null;
        payment.Show();
    }

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent(this);
        _match.Stop();
        _linkWatcher.StopCountdowns();
        _link.Stop();
        _barrier.Stop();
        _call.Stop();
    }

    private void ReadBattle()
    {
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, "");
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, "");
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, "");
        _teamPlayer = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 1);
        _setLegType = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1);
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        _setCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, 0);
        _currentLeg = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);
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

    /// <summary>Both have paid, or this is one machine: the match is made where this machine books the battle.</summary>
    private void StartPlayAgain()
    {
        _call.Stop();
        _loadingImage.SetLoadingBGShowing(true);
        _alertHintView.HideAlertHint();
        if (TournamentLegEntry.BooksRecords)
            CreateTournamentMatch();
    }

    /// <summary>
    /// The next leg's own match is made. A refusal may mean that the match was made before and its answer lost, and that match
    /// is then played in. Without one, or while the answer does not come, both machines say so with the code, and it is asked
    /// again under the battle's rule.
    /// </summary>
    private void CreateTournamentMatch() => _call.Create(MatchMade);

    /// <summary>
    /// The next leg's match is made: on two machines the game server starts it at both, its refusal asked again under the
    /// battle's rule; at one machine it opens here.
    /// </summary>
    private void MatchMade(string matchId)
    {
        if (_isNetworkGame)
            _call.StartGame(BattleCall.StartGame("Tournament Server"), answerLate => Server?.Send_07_StartGame(_selfTeamId, _opponentTeamId, matchId, answerLate));
        else
            EnterMatch();
    }

    /// <summary>
    /// The leg's match is known: the first thrower is settled. A new set with a bull-off every set holds one; with turns the
    /// set's bull-off result (at a new set) or the last leg's order turned decides; otherwise the loser of the last leg starts.
    /// </summary>
    private void EnterMatch()
    {
        if (_isEntering)
            return;
        _isEntering = true;
        _barrier.Entered();
        _call.Stop();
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
            if (!string.Equals(team == 0 ? _homeTeamId : _awayTeamId, first, StringComparison.Ordinal))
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
        _loadingImage.SetLoadingBGShowing(false);
        _alertHintView.HideAlertHint();
        var assets = Node.Parent?.Get<AssetOwner>()?.Assets ?? PXGameManager.Instance?.SceneRoot.Get<AssetOwner>()?.Assets;
        if (assets is null)
        {
            _leave();
            return;
        }
        TournamentCorkLaunch.OpenOrder(assets, Node.Parent ?? Node, DelayEnterGame);
    }

    /// <summary>The next game opens in the order now stored.</summary>
    private void DelayEnterGame()
    {
        _loadingImage.SetLoadingBGShowing(false);
        _alertHintView.HideAlertHint();
        ZVEventManager.UnregisterEvent(this);
        if (_isNetworkGame)
            Server?.UnregisterServerCallback();
        Node.Active = false;
        if (!TournamentLegEntry.StartLeg())
            _leave();
    }
}
