using System.Globalization;
using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The login of a paid league set's leg. At one machine the leg's league match is looked up or created, each member of both line-ups
/// takes his slot by member card, by the slot's QR code with the phone or by the home account, and guests are seated from the
/// line-up. Across two machines each logs its own team's members in before the leg, once both teams have paid, and the home team's
/// machine has the match created when both are in. Then the players are put into throwing order and the game entry takes over.
/// </summary>
public sealed partial class OnlineLeagueBattleLoginController : BattleLogin, IOnlineLeagueBattleLogin
{
    public const string MatchIdPath = LeagueLegMatch.MatchIdPath;

    /// <summary>The server's code for a leg whose match was made already.</summary>
    public const string MatchExistsCode = LeagueLegMatch.MatchExistsCode;

    /// <summary>Seconds the wait for a lost network stays unseen before the loading picture covers the login.</summary>
    public const float QuietSeconds = 9;

    private const float LoginAlertSeconds = 1;

    private static readonly LoginRoutes Local = new(
        "LeagueLocal/createLeagueMatch", "LeagueLocal/joinLeagueMatch", "ZuvoHome/leagueJoinMatchLocal", "LeagueLocal/getMatchPlayers");

    private static readonly LoginRoutes Online = new(
        "LeagueOnline/createLeagueMatch", "LeagueOnline/preLoginLeagueMatch", "ZuvoHome/preLoginLeagueMatchOnline", "LeagueOnline/getPreLoginPlayers");

    /// <summary>A resumed local battle whose leg's match exists: its players check in to the battle again.</summary>
    private static readonly LoginRoutes Resume = new(
        "LeagueLocal/createLeagueMatch", "LeagueLocal/resumeCheckInLeagueMatch", "ZuvoHome/leagueResumeCheckInMatch",
        "LeagueLocal/getResumeCheckInLeagueMatchPlayers");

    private const string ResetResumePath = "LeagueLocal/resetResumeCheckInLeagueMatch";

    /// <summary>The leg's match: looked up as the login opens, made by the home machine once everyone is in.</summary>
    private readonly LeagueLegMatch _match = new();

    /// <summary>The leg's start on two machines: the barrier the login waits at, and home's start of the match.</summary>
    private readonly LeagueLegStart _start;

    /// <summary>The wait for a lost network, which covers the login while it lasts.</summary>
    private readonly LeagueLoginNetworkWait _network;

    private string _leagueId = "", _groupId = "", _battleId = "", _setId = "";
    private string _selfTeamId = "", _opponentTeamId = "";
    private int _currentSet, _currentLeg, _gameType = 1;
    private string[] _homeIds = [], _awayIds = [], _joinIds = [];
    private bool _isNetworkGame, _isHomeTeamClient, _isResume, _isResumeCheckIn;

    /// <summary>The slots (from 0) of the members who log in, in the order they are asked to.</summary>
    private int[] _memberSlots = [];

    private JObject[] _playersData = [];

    /// <summary>A resumed set's records as the server kept them, in the set's throwing order.</summary>
    private JObject[] _resumeRecords = [];
    private readonly ScreenState<LeagueBattleLoginState> _state = LeagueBattleLoginSteps.New();

    /// <summary>The set's withdrawal choices are open, and a card there proves a withdrawal rather than logging a member in.</summary>
    private bool _cardsHeld;
    private bool _bothPaymentDone;

    /// <summary>What the server's game on starts, while the login waits for it.</summary>
    private Action? _startCork;

    private OnlineLeagueBattleLoginController(Node node, Node corkParent) : base(node)
    {
        CorkParent = corkParent;

        // The league's own title, as over its payment: the game last chosen from the menu has nothing to do with the battle.
        Heading = new GameTitle("league.title");
        _start = new LeagueLegStart(this, _match);
        _network = new LeagueLoginNetworkWait(this);
    }

    /// <summary>
    /// Everyone is in and in throwing order under "playerId": the game entry takes over. By default it starts the order bull-off
    /// and the leg.
    /// </summary>
    public Action? CorkLaunch { get; set; }

    /// <summary>Hides the screens behind the login once the game opens: the match center.</summary>
    public Action? HideBehind { get; set; }

    /// <summary>The server refused the leg's match: the screen behind takes over, with the notice to show.</summary>
    public Action<string>? Refused { get; set; }

    /// <summary>Leaves the battle at this machine, the other told already, while the server refuses a resumed set's leg.</summary>
    public Action? LeaveOverRefusal { get; set; }

    /// <summary>The back key leaves the battle now, while the server refuses a resumed set's leg, here or there.</summary>
    internal bool OffersLeaving => _start.OffersLeaving;

    /// <summary>The battle's rule for a refused call, kept by the screen behind, under which a refused look-up is asked again.</summary>
    public BattleCallRetry? CallRefusals { get; set; }

    /// <summary>A refusal here or at the other machine is being told, in the panel where the login says that it waits.</summary>
    private bool IsRefusalTold => CallRefusals is { IsRefused: true } or { Heard: not null };

    /// <summary>Says that the login waits for the other machine, unless a refusal is being told in its place.</summary>
    internal void ShowWaiting()
    {
        if (!IsRefusalTold)
            WaitingAlert?.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);
    }

    /// <summary>The panel in which the login waits on the other machine; the match center lends its own.</summary>
    public OnlineLeagueAlertHintView? WaitingAlert { get; set; }

    /// <summary>The match center's panel of the two teams, on which each member who logs in is marked.</summary>
    public Func<OnlineLeagueTeamInfoController?>? TeamInfo { get; set; }

    /// <summary>Where the order bull-off opens.</summary>
    public Node CorkParent { get; }

    /// <summary>The player ids of the line-ups, home then away, as the slots of the leg are numbered.</summary>
    public IReadOnlyList<string> PlayerIds => [.. _homeIds, .. _awayIds];

    /// <summary>Where the login stands.</summary>
    public LeagueBattleLoginState State => _state.Current;

    public bool IsWaitingForPayment => _state.Is(LeagueBattleLoginState.WaitingForPayment);

    /// <summary>The players of the leg are in order and the game entry has them.</summary>
    public bool IsHandedOver => _state.Is(LeagueBattleLoginState.HandedOver);

    /// <summary>Online: the login is done here and waits for the server's game on.</summary>
    public bool IsWaitingForGameOn => _state.Is(LeagueBattleLoginState.WaitingForGameOn);

    /// <summary>Online: both teams have paid, and the members log in here or wait for the game on.</summary>
    /// <summary>The login waits for the network to come back.</summary>
    public bool IsWaitingForNetwork => _network.IsWaiting;

    /// <summary>The loading picture that covers the login while the network stays away.</summary>
    public bool IsReconnectCoverShowing => _network.IsCoverShowing;

    internal (string Self, string Opponent) Teams => (_selfTeamId, _opponentTeamId);

    internal bool IsResume => _isResume;

    public bool IsPastPayment => _state.IsAny(LeagueBattleLoginState.PreLogin, LeagueBattleLoginState.WaitingForGameOn);

    private bool IsLookingUp => _state.IsAny(LeagueBattleLoginState.LookingUp, LeagueBattleLoginState.Creating, LeagueBattleLoginState.ResettingResume);

    /// <summary>The path of the login's poll of who has joined, whose replies tell whether the network is there.</summary>
    internal string PollPath => Routes.Players;

    protected override LoginRoutes Routes => _isNetworkGame ? Online : _isResumeCheckIn ? Resume : Local;

    protected override IReadOnlyList<object?> PollArguments => _isNetworkGame ? [_setId] : _isResumeCheckIn ? [_battleId] : [];

    protected override bool AllowsGuests => false;

    /// <summary>The match center keeps the cancel key while its battle login is open: it leaves the battle.</summary>
    protected override bool BackLeaves => false;

    protected override bool CreatesBattle => false;

    /// <summary>A league group can switch the phones' QR codes off for its battles, as its check-in does.</summary>
    protected override bool OffersQRCode =>
        !PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, false) && base.OffersQRCode;

    public static OnlineLeagueBattleLoginController AddTo(Node root)
    {
        // Beside the login, not in it: the login closes when the bull-off opens.
        var corkParent = root.AddChild("CorkParent", Stage.Canvas);
        var node = root.AddChild(nameof(OnlineLeagueBattleLoginController));
        return node.Add(new OnlineLeagueBattleLoginController(node, corkParent));
    }

    /// <summary>Opens the login of the leg on the data board.</summary>
    public void Open()
    {
        _state.Reset(LeagueBattleLoginState.LookingUp, "the leg's login opens");
        _bothPaymentDone = false;
        _followAsked = false;
        _startCork = null;

        // The withdrawal choices may have been closed from outside, by the bull-off or the battle's end, without handing the
        // cards back. This login outlives the leg, and a battle taken up again opens it with no way back: it must read cards.
        _cardsHeld = false;
        ReadBattle();
        _start.Reset();
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnResetReply);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnResetReply, this);
        _network.Listen();
        _match.Open();
        LookUp();
    }

    /// <summary>
    /// Looks the leg's match up. Online an answer that does not come is asked for again under the battle's rule, both machines
    /// saying that the server did not answer; at one machine the look-up is asked again a moment later.
    /// </summary>
    private void LookUp() => _match.LookUp(OnLegMatchFound, LookUpRefused, _isNetworkGame && CallRefusals is { } rule ? _ => rule.Unanswered(BattleCall.LeagueMatchId, () =>
    {
        if (_state.Is(LeagueBattleLoginState.LookingUp))
            LookUp();
    }) : null);

    /// <summary>
    /// The server refused the look-up of the leg's match. Both machines are at the leg's login: it is asked again under the
    /// battle's rule, both saying why, rather than one machine going back to the sets alone.
    /// </summary>
    private void LookUpRefused(string code)
    {
        if (!_isNetworkGame || CallRefusals is not { } rule)
        {
            Refuse(code);
            return;
        }
        rule.Refused(BattleCall.LeagueMatchId, code, () =>
        {
            if (_state.Is(LeagueBattleLoginState.LookingUp))
                LookUp();
        });
    }

    void IOnlineLeagueBattleLogin.Show() => Open();

    /// <summary>
    /// The withdrawal choices hold the cards while they are open, and their proof switches the card reader off as it ends. So
    /// when they close, a login still waiting for its members switches the reader on again: else no card would seat anybody.
    /// </summary>
    void IOnlineLeagueBattleLogin.SetCheckCardEvent(bool on)
    {
        _cardsHeld = !on;
        if (!on || !Node.ActiveInHierarchy || IsHandedOver || Seats.IsFull)
            return;
        PXGameHelperInterface.lastCardId = "";
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
    }

    public void SetGameObjectShowing(bool showing)
    {
        if (showing)
        {
            Show();
            return;
        }
        Hide();

        // Hidden by a lost link or a withdrawn set, the login starts nothing: a game on that comes late finds it closed.
        if (!IsHandedOver)
            _state.Reset(LeagueBattleLoginState.Hidden, "the login is hidden");
        _startCork = null;
        _start.StopWaiting();
        _match.Stop();
        _start.Reset();
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnResetReply);
        WaitingAlert?.HideAlertHint();
    }

    /// <summary>Both teams have paid: the members may log in now. At one machine they may as soon as the set is open here.</summary>
    public void SetBothPaymentDone()
    {
        _bothPaymentDone = true;
        if (IsWaitingForPayment)
            StartPreLogin();
    }

    /// <summary>
    /// Online, on the home machine once everyone is in: the leg's match that the look-up found is started, or else made and
    /// started. While the server's refusal of a resumed leg stands, the other machine is only told of it again.
    /// </summary>
    public void SendCreateLeagueMatch()
    {
        if (!_isNetworkGame || !IsWaitingForGameOn || _match.IsAsking)
            return;
        _start.Send();
    }

    /// <summary>The server answered home's start of the leg's game: a refusal is asked again under the battle's rule.</summary>
    void IOnlineLeagueBattleLogin.StartGameAnswered(string result) => _start.StartAnswered(result);

    void IOnlineLeagueBattleLogin.ReportAnswered(string result) => _start.ReportAnswered(result);

    /// <summary>The other machine's word of its refused leg, or its ask to try again.</summary>
    void IOnlineLeagueBattleLogin.RefusalHeard(bool askedAgain, JObject notice) =>
        _start.Heard(askedAgain, notice, mayFollow: IsWaitingForGameOn && !_isHomeTeamClient);

    void IOnlineLeagueBattleLogin.OtherLeftOverRefusal() => _start.OtherLeft();

    /// <summary>The server announced the game of the leg: the login that is done starts the bull-off.</summary>
    void IOnlineLeagueBattleLogin.StartCorkAction()
    {
        if (!IsWaitingForGameOn)
        {
            ZVDebuger.Log($"League game on: the login is {_state.Current} and starts nothing");
            return;
        }
        _match.Adopt(PXGameData.GetData(JSON_FIELD_MATCH_ID, ""));
        CallRefusals?.Answered();
        var start = _startCork;
        _startCork = null;
        start?.Invoke();
    }

    protected override void EnterGame()
    {
        if (!_isNetworkGame)
        {
            StartCork();
            return;
        }

        // Both machines' members are in: the home machine has the match created once the server has heard it from both.
        if (!_state.MoveTo(LeagueBattleLoginState.WaitingForGameOn, "everyone is in"))
            return;
        JObject[] arrivals = [.. Enumerable.Range(0, Seats.Count).Select(seat => Seats[seat]).OfType<JObject>()];
        _startCork = () =>
        {
            if (!_isResume)
                _playersData = [.. arrivals, .. LeagueLegRecords.Guests(PlayerIds)];
            StartCork();
        };
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        _start.Report(LeagueServerSyncState.PreLoginDone);
        _start.WaitAt(LeagueServerSyncState.PreLoginDone, () => IsWaitingForGameOn);
        ShowWaiting();
    }

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnResetReply);
        _start.StopWaiting();
        if (IsLookingUp)
        {
            _match.Stop();
            _state.Reset(LeagueBattleLoginState.Hidden, "the login went before its match was found");
        }
        _network.Stop();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _match.Stop();
        _start.Reset();
        _network.StopListening();
        base.OnDestroyed();
    }

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private static string Bool(bool value) => value ? "True" : "False";

    private int DartType => PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 1);

    private void ReadBattle()
    {
        _leagueId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
        _groupId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "");
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _setId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, "");
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        _currentLeg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _isResume = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false);
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
        _homeIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        _awayIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        int[] gameTypes = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [];
        _gameType = _currentLeg < gameTypes.Length ? gameTypes[_currentLeg] : 1;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, _gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false);
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_START_TIME, "").Length == 0)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_START_TIME, PXGameTools.UtcNowText);
        _playersData = _resumeRecords = _isResume ? LeagueGameEntry.Records : [];
        _isResumeCheckIn = false;
        _joinIds = [];
    }

    /// <summary>The leg's match as the look-up found it (null for none yet): online the payment comes first, at one machine
    /// a missing match is made, a resumed one's check-ins are reset, and a match made elsewhere is said to exist.</summary>
    private void OnLegMatchFound(string? matchId)
    {
        if (!_state.Is(LeagueBattleLoginState.LookingUp))
            return;
        CallRefusals?.Answered();
        if (_isNetworkGame)
            WaitForPayment();
        else if (matchId is null)
        {
            if (_state.MoveTo(LeagueBattleLoginState.Creating, "the leg has no match yet"))
                _match.Create((_, data) => StartLocalLogin(data), Refuse, lookUpOnRefusal: false);
        }
        else if (_isResume)
        {
            if (_state.MoveTo(LeagueBattleLoginState.ResettingResume, "the resumed leg's match exists"))
                Sync.SendImmediately(ResetResumePath, _battleId);
        }
        else
            View.Alert.SetAlertHintWords("league.login.matchExists".ToLocalization(), 3);
    }

    private void OnResetReply(PXSyncCallbackEventArgs reply)
    {
        if (_state.Is(LeagueBattleLoginState.ResettingResume) && reply.MessageData.api == ResetResumePath && !reply.HasError)
            StartResumeCheckIn();
    }

    private void StartLocalLogin(JObject data)
    {
        if (!_state.MoveTo(LeagueBattleLoginState.LocalLogin, "the leg's match is made"))
            return;
        _joinIds = [.. data.GetArray("joinMatchIds").Select(id => id.ToString())];
        _playersData = [.. data.GetArray("playerData").OfType<JObject>()];
        _memberSlots = [.. _playersData.Where(player => !ZVLeagueTools.IsGuestLogin(player.GetText(JSON_FIELD_PLAYER_ID)))
            .Select(player => player.GetInt(JSON_FIELD_SLOT) - 1).Where(slot => slot >= 0 && slot < _joinIds.Length)];
        if (_memberSlots.Length == 0)
        {
            StartCork();
            return;
        }
        Open(new Battle(_gameType, _memberSlots.Length, 1) { Mode = ZVBattleMode.Normal });
    }

    /// <summary>A resumed battle's leg exists: each member checks in to the battle again, and the set goes on.</summary>
    private void StartResumeCheckIn()
    {
        if (!_state.MoveTo(LeagueBattleLoginState.LocalLogin, "the resumed leg's check-ins are reset"))
            return;
        _isResumeCheckIn = true;
        int members = PlayerIds.Count(id => !ZVLeagueTools.IsGuestLogin(id));
        if (members == 0)
        {
            StartCork();
            return;
        }
        Open(new Battle(_gameType, members, 1) { Mode = ZVBattleMode.Normal });
    }

    /// <summary>Online, the members wait in the match center until the other machine has paid too.</summary>
    private void WaitForPayment()
    {
        if (!_state.MoveTo(LeagueBattleLoginState.WaitingForPayment, "the other machine must pay too"))
            return;
        _start.WaitAt(LeagueServerSyncState.PaymentDone, () => IsWaitingForPayment && !_bothPaymentDone);
        if (_bothPaymentDone)
            StartPreLogin();
        else
            ShowWaiting();
    }

    private void StartPreLogin()
    {
        if (!_state.MoveTo(LeagueBattleLoginState.PreLogin, "both teams have paid"))
            return;
        if (!IsRefusalTold)
            WaitingAlert?.HideAlertHint();
        int members = PlayerIds.Count(id => !ZVLeagueTools.IsGuestLogin(id));
        if (members == 0)
        {
            EnterGame();
            return;
        }
        Open(new Battle(_gameType, members, 1) { Mode = ZVBattleMode.Normal });
    }

    /// <summary>
    /// The other machine is in the leg already while this one still waits for the game on, which was lost on its way: the leg's
    /// match is looked up, and the bull-off starts here in it. A look-up refused or unanswered is asked again under the battle's
    /// rule, both machines saying why, as the login's own look-up is; the notices that come meanwhile ask nothing.
    /// </summary>
    public void GameOnMissed()
    {
        if (!_followAsked)
            Follow();
    }

    /// <summary>A look-up of the leg's match that followed a missed game on is refused or unanswered, and the rule asks it again.</summary>
    private bool _followAsked;

    private void Follow()
    {
        if (!_isNetworkGame || CallRefusals is not { } rule)
        {
            _match.FollowMissedGameOn(() => IsWaitingForGameOn, ((IOnlineLeagueBattleLogin)this).StartCorkAction);
            return;
        }
        void Again()
        {
            _followAsked = false;
            if (IsWaitingForGameOn)
                Follow();
        }
        _match.FollowMissedGameOn(() => IsWaitingForGameOn, ((IOnlineLeagueBattleLogin)this).StartCorkAction,
            code =>
            {
                _followAsked = true;
                rule.Refused(BattleCall.LeagueMatchId, code, Again);
            },
            _ =>
            {
                _followAsked = true;
                rule.Unanswered(BattleCall.LeagueMatchId, Again);
            },
            answered: () =>
            {
                _followAsked = false;
                rule.Answered(BattleCall.LeagueMatchId);
            });
    }

    /// <summary>
    /// The server would not make the leg's match: the screen says so, with the server's code, as the other machine does once told,
    /// and the login gives way to the match center, which loads the battle again so that the set can be chosen anew.
    /// </summary>
    internal void Refuse(string code)
    {
        _start.Reset();
        _start.SelectAsksAgain(false);
        WaitingAlert?.HideAlertHint();
        _state.Reset(LeagueBattleLoginState.Hidden, $"the server refused the leg's match: {code}");
        // The other machine goes back to the sets with this one, and says why: before this machine's word that it is back there.
        if (_isNetworkGame)
            ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Send_10_PassMessage(_selfTeamId, _opponentTeamId,
                LeaguePassMessage.Write(LeagueServerPassMessageKey.LegRefused, (LeaguePassMessage.ValueField, code)));
        Hide();
        Refused?.Invoke(string.Format(CultureInfo.InvariantCulture, "league.login.refused".ToLocalization(), code));
    }

    /// <summary>Everyone is in: the records go into throwing order and to the server's resume store, and the game entry takes over.</summary>
    private void StartCork()
    {
        if (!_state.MoveTo(LeagueBattleLoginState.HandedOver, "everyone is in order"))
            return;
        Hide();
        _start.Reset();
        WaitingAlert?.HideAlertHint();
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        // The seats went onto the board as the login took them; the leg's records replace them.
        if (_isResume && _resumeRecords.Length > 0)
            LeagueGameEntry.Store(_resumeRecords, queue: false);
        else
            LeagueGameEntry.Store(PlaceRecords(_playersData, _homeIds, _awayIds, _isNetworkGame ? _isHomeTeamClient : null), LeagueGameEntry.BooksRecords);
        (CorkLaunch ?? Launch).Invoke();
    }

    private void Launch() => LeagueGameEntry.HandOver(Assets, CorkParent, () =>
    {
        Hide();
        HideBehind?.Invoke();
        WaitingAlert?.HideAlertHint();
        LeagueGameEntry.EnterGame();
    });
}
