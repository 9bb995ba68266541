using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// After a league leg's result: the set's next leg is paid for, its league match is created (at one machine, or by the home
/// team's machine of an online battle once both have paid) and entered with the throwing order turned. A finished set goes back
/// to the match center instead. Online both machines meet at the server's barrier first; a machine that comes late to a leg the
/// other is already in looks the leg's match up and follows.
/// </summary>
public sealed class OnlineLeaguePlayAgainController : Component
{
    private readonly OnlineLeagueCheckCreditsController _credits;
    private readonly OnlineLeagueTopupCardController _topupCards;
    private readonly OnlineLeagueAlertHintView _alertHintView;
    private readonly OnlineLeagueLoadingImageView _loadingImage;
    private readonly ZVLeagueLinkWatcher _linkWatcher;
    private readonly TeamBarrierLink _link;
    private readonly TeamPlayAgainBarrier _barrier;

    /// <summary>The next leg's match: made where this machine books the battle, looked up where the other machine is in it.</summary>
    private readonly LeagueLegMatch _match = new();

    /// <summary>The server's calls of the next leg's match, asked again under the battle's rule while it refuses.</summary>
    private readonly NextLegCall _call;

    private bool _isNetworkGame, _isHomeTeamClient;
    private string _homeTeamId = "", _awayTeamId = "", _selfTeamId = "", _opponentTeamId = "", _syncKey = "";
    private string _battleId = "";
    private bool _isEntering;
    private Action _leave = () => { };

    private OnlineLeaguePlayAgainController(Node root)
    {
        _credits = OnlineLeagueCheckCreditsController.AddTo(root);
        _topupCards = OnlineLeagueTopupCardController.AddTo(root);
        _alertHintView = OnlineLeagueAlertHintView.AddTo(root);
        _loadingImage = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
        _linkWatcher = new ZVLeagueLinkWatcher(
            text => _alertHintView.SetAlertHintWords(text, LeagueColors.White), _alertHintView.HideAlertHint, () => Client?.TryInvokeReconnectFailedAction());
        _link = new TeamBarrierLink(_linkWatcher, () => Client);
        _barrier = new TeamPlayAgainBarrier(_link.Report, text => _alertHintView.SetAlertHintWords(text, LeagueColors.White));
        var refusal = new NextLegRefusalView(root, _alertHintView, _loadingImage, () => _isEntering);
        _call = new NextLegCall(this, _match, refusal.Show, refusal.Hide,
            notice => Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.CallRefused, notice.Members)),
            () => Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.CallAgain)),
            refusal.SelectAsks)
        {
            Leave = LeaveOverRefusal,
            LeaveHint = refusal.Leaves,
            TellLeft = () => Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.NextLegLeft)),
        };
    }

    /// <summary>The battle's match center, to which a finished set returns.</summary>
    public Func<OnlineLeagueMatchCenterController?>? MatchCenter { get; set; }

    public bool SelfPaymentDone => _barrier.Paid;

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public LeaguePayment Payment => OnlineLeagueTopupCardController.For(_credits, _topupCards);

    public static OnlineLeaguePlayAgainController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeaguePlayAgainController), Stage.Canvas);
        node.Active = false;
        return node.Add(new OnlineLeaguePlayAgainController(node));
    }

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    public void Show()
    {
        Node.Active = true;
        _isEntering = false;
        _barrier.Reset();
        _call.Stop();
        _leave = ZVLeagueLinkWatcher.Once(Leave);
        ReadBattle();
        _match.Open();
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, false))
        {
            Node.Active = false;
            MatchCenter?.Invoke()?.Show();
            return;
        }
        Action paid = StartPlayAgain;
        if (_isNetworkGame)
        {
            RegisterServer();
            paid = _barrier.OnPaid;
        }
        var payment = Payment;
        payment.PaymentDoneAction = paid;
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
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        _syncKey = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, "");
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
    }

    /// <summary>Both have paid, or this is one machine: the leg's match is made where this machine books the battle.</summary>
    private void StartPlayAgain()
    {
        Prepare();
        if (LeagueGameEntry.BooksRecords)
            CreateMatch();
    }

    private void Prepare()
    {
        _loadingImage.SetLoadingBGShowing(true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, _match.GameType);
    }

    /// <summary>
    /// The next leg's own match is made. While the server refuses it, or its answer does not come, both machines say so with
    /// the code, and it is asked again under the battle's rule; the legs played stay as they are.
    /// </summary>
    private void CreateMatch() => _call.Create(Created);

    /// <summary>The other machine's word of its refused call of the next leg, or its ask that this one's be asked again.</summary>
    private void OnPassMessage(string[] fields)
    {
        if (LeaguePassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is not { } message)
            return;
        if (message.Key is LeagueServerPassMessageKey.CallRefused or LeagueServerPassMessageKey.CallAgain)
            _call.Heard(message.Key == LeagueServerPassMessageKey.CallAgain, message.Body, mayHear: !_isEntering);
        else if (message.Key == LeagueServerPassMessageKey.NextLegLeft)
            _call.OtherLeft();
    }

    /// <summary>
    /// The next leg's match is made: online the game server starts it at both machines, its refusal asked again under the
    /// battle's rule; at one machine it opens here.
    /// </summary>
    private void Created(string matchId)
    {
        if (_isNetworkGame)
            _call.StartGame(BattleCall.StartGame(ServerName), answerLate => Client?.Send_07_StartGame(_selfTeamId, _opponentTeamId, matchId, answerLate));
        else
            Enter(matchId);
    }

    /// <summary>The league's game server, as the battle's rule names its calls.</summary>
    private const string ServerName = "League Server";

    /// <summary>The leg's match is known: whoever threw second throws first, and the game opens.</summary>
    private void Enter(string matchId)
    {
        if (_isEntering)
            return;
        _isEntering = true;
        _barrier.Entered();
        _call.Stop();
        _match.Stop();
        _match.Adopt(matchId);
        LeagueGameEntry.Store(LeagueGameEntry.ChangeSequence(LeagueGameEntry.Records), queue: false);
        ZVEventManager.UnregisterEvent(this);
        if (_isNetworkGame)
            Client?.UnregisterServerCallback();
        _loadingImage.SetLoadingBGShowing(false);
        _alertHintView.HideAlertHint();
        Node.Active = false;
        LeagueGameEntry.StartLeg();
    }

    private void RegisterServer() => _link.Register(new TeamBarrierHooks
    {
        Ids = Ids,
        Standing = new LeagueStanding(Ids, new StandingScreen
        {
            Tell = text => _alertHintView.SetAlertHintWords(text, LeagueColors.White),
            Hold = () =>
            {
                ZVEventManager.UnregisterEvent(this);
                _call.Stop();
                _match.Stop();
                _linkWatcher.StopCountdowns();
            },
            Leaving = Close,
        }, LeagueServerSyncState.LeaveGameResult),
        Leave = () => _leave(),
        Notified = HandleNotify,
        GameOn = Enter,
        StartAnswered = _call.StartAnswered,
        Passed = OnPassMessage,
        Back = () =>
        {
            _loadingImage.SetLoadingBGShowing(false);
            _barrier.Resume();
        },
        Lost = () => _loadingImage.SetLoadingBGShowing(false),
    });

    /// <summary>Both machines have paid; or the other is in the next leg already, whose match this one looks up.</summary>
    private void HandleNotify(LeagueServerNotify notify)
    {
        if (!_barrier.LetsOn(notify))
        {
            // The other machine says again that it has paid: the game on of the match made here, or the word of a refusal, did
            // not reach it.
            if (_barrier.AsksAgain(notify))
                _call.PaidAgain();
            return;
        }
        if (TeamPlayAgainBarrier.BothPaid(notify))
            StartPlayAgain();
        else if (TeamPlayAgainBarrier.OtherInNextLeg(notify) && !_match.IsAsking && !_call.IsRefused)
        {
            Prepare();
            _call.LookUp(Enter);
        }
    }

    private TeamBarrierIds Ids => new(_selfTeamId, _opponentTeamId, _homeTeamId, _awayTeamId, _battleId, _syncKey);

    /// <summary>The league is lost: its link goes, and the league's menu shows its time-out screen.</summary>
    private void Leave() => GiveUp(new ZVLeagueTimeOutArgs(_linkWatcher.OpponentStayedAway));

    /// <summary>
    /// The battle is left at both machines while the server refuses the next leg: a moment later, once the other machine has
    /// been told, the link goes and the league's menu says why. The battle stays on the server, to be taken up again.
    /// </summary>
    private void LeaveOverRefusal()
    {
        _leave = () => { };
        _linkWatcher.StopCountdowns();
        Tasks.After(LeaveSeconds, () => GiveUp(new ZVLeagueTimeOutArgs { Word = "battle.refused.left" }));
    }

    /// <summary>Seconds between the word to the other machine that this one leaves and its link going.</summary>
    public const double LeaveSeconds = 1;

    private void GiveUp(ZVLeagueTimeOutArgs args)
    {
        _alertHintView.HideAlertHint();
        _loadingImage.SetLoadingBGShowing(false);
        TeamBarrierLink.GiveUp<ZVLeagueServerClient>(() =>
        {
            Close();
            args.SendEvent();
        });
    }

    /// <summary>The step closes with whatever payment it showed.</summary>
    private void Close()
    {
        _credits.StopWaitingCredits();
        _topupCards.Close();
        _alertHintView.HideAlertHint();
        _loadingImage.SetLoadingBGShowing(false);
        Node.Active = false;
    }
}
