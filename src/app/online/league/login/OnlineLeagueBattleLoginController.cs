using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The login of a paid league set's leg at one machine: the leg's league match is looked up or created, each member of both line-ups
/// takes his slot by member card, by the slot's QR code with the phone or by the home account, and guests are seated from the line-up.
/// Once everyone is in, the players are put into throwing order and the set's bull-off takes over.
/// </summary>
public sealed class OnlineLeagueBattleLoginController : BattleLogin, IOnlineLeagueBattleLogin
{
    public const string MatchIdPath = "LeagueOnline/getLeagueMatchId";

    private const int TotalTeams = 2;

    private static readonly LoginRoutes Local = new(
        "LeagueLocal/createLeagueMatch", "LeagueLocal/joinLeagueMatch", "ZuvoHome/leagueJoinMatchLocal", "LeagueLocal/getMatchPlayers");

    private string _leagueId = "", _groupId = "", _battleId = "", _setId = "";
    private int _currentSet, _currentLeg, _gameType = 1;
    private string[] _homeIds = [], _awayIds = [], _joinIds = [];
    private string _matchId = "";

    /// <summary>The slots (from 0) of the members who log in, in the order they are asked to.</summary>
    private int[] _memberSlots = [];

    private JObject[] _playersData = [];
    private bool _isCorkStarted;
    private bool _isLookingUp;

    private OnlineLeagueBattleLoginController(Node node) : base(node)
    {
    }

    /// <summary>Everyone is in and in throwing order under "playerId": the set's bull-off starts.</summary>
    public Action? CorkLaunch { get; set; }

    /// <summary>The player ids of the line-ups, home then away, as the slots of the leg are numbered.</summary>
    public IReadOnlyList<string> PlayerIds => [.. _homeIds, .. _awayIds];

    protected override LoginRoutes Routes => Local;

    protected override bool AllowsGuests => false;

    /// <summary>The match center keeps the cancel key while its battle login is open: it leaves the battle.</summary>
    protected override bool BackLeaves => false;

    protected override bool CreatesBattle => false;

    public static OnlineLeagueBattleLoginController AddTo(Node root)
    {
        var node = root.AddChild(nameof(OnlineLeagueBattleLoginController));
        return node.Add(new OnlineLeagueBattleLoginController(node));
    }

    /// <summary>Opens the login of the leg on the data board.</summary>
    public void Open()
    {
        _isCorkStarted = false;
        ReadBattle();
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnLookUpReply);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnLookUpReply, this);
        _isLookingUp = true;
        Sync.SendImmediately(MatchIdPath, _setId, _currentLeg + 1);
    }

    void IOnlineLeagueBattleLogin.Show() => Open();

    public void SetGameObjectShowing(bool showing)
    {
        if (showing)
            Show();
        else
            Hide();
    }

    /// <summary>Both teams at one machine have paid once the set is open here.</summary>
    public void SetBothPaymentDone() { }

    public void SendCreateLeagueMatch() => SignedCall.Send(Local.Create, CreateRecord(PXGameTools.UtcNowText));

    void IOnlineLeagueBattleLogin.StartCorkAction() => StartCork();

    /// <summary>
    /// Places the server's records of the leg by their ids in the login's slots (home ids, then away ids), fills in the fields the
    /// games read, then puts them into throwing order: home, away, home, away. Records of no line-up stay out.
    /// </summary>
    public static JObject[] PlaceRecords(IEnumerable<JObject> records, IReadOnlyList<string> homeIds, IReadOnlyList<string> awayIds)
    {
        string[] ids = [.. homeIds, .. awayIds];
        var placed = new JObject?[ids.Length];
        foreach (var record in records)
        {
            string id = record.GetText(JSON_FIELD_PLAYER_ID);
            int slot = Array.FindIndex(ids, (candidate) => candidate == id);
            while (slot >= 0 && placed[slot] is not null)
                slot = Array.FindIndex(ids, slot + 1, candidate => candidate == id);
            if (slot < 0)
                continue;
            bool isHome = slot < homeIds.Count;
            var player = (JObject)record.DeepClone();
            player[JSON_FIELD_SLOT] = player[JSON_FIELD_SEQUENCE] = slot + 1;
            player[JSON_FIELD_TEAM_SLOT] = isHome ? 1 : 2;
            player["isHomeTeam"] = isHome;
            player["isAwayTeam"] = !isHome;
            player["teamId"] = PXGameData.GetData(isHome ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
            player["isLocalPlayer"] = true;
            player["storeNation"] = PXGameTools.GetNation();
            player["storeId"] = PXGameTools.GetStoreId();
            player["storeName"] = PXGameTools.GetStoreName();
            player["machineId"] = PXGameState.MachineID;
            player["isHandicap"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
            player["handicapScore"] = 0;
            player["nickName"] = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            placed[slot] = player;
        }
        if (placed.Any(player => player is null))
            return [.. placed.OfType<JObject>()];
        JObject[] ordered = [.. placed.OfType<JObject>()];
        ZVChangeOrderTools.SetLeaguePlayerOrder(ordered, TotalTeams, ordered.Length / TotalTeams);
        return ordered;
    }

    /// <summary>
    /// The records in alternating order with the given team (0 home, 1 away) throwing first: its players take the even places in
    /// their own order, the other team's the odd ones.
    /// </summary>
    public static JObject[] FirstAttack(JObject[] records, int teamIndex)
    {
        var first = records.Where(player => player.GetInt(JSON_FIELD_TEAM_SLOT) == teamIndex + 1).ToList();
        var other = records.Where(player => player.GetInt(JSON_FIELD_TEAM_SLOT) != teamIndex + 1).ToList();
        var order = new JObject[records.Length];
        for (int place = 0; place < order.Length; place++)
            order[place] = (place % 2 == 0 ? first : other)[place / 2];
        foreach (var (place, player) in order.Index())
            player[JSON_FIELD_SLOT] = place + 1;
        return order;
    }

    /// <summary>Swaps neighbouring places, 1 with 2, 3 with 4 and so on, as every odd leg of a set is thrown.</summary>
    public static JObject[] ChangeSequence(JObject[] records)
    {
        var order = new JObject[records.Length];
        foreach (var player in records.Select(record => (JObject)record.DeepClone()))
        {
            int slot = player.GetInt(JSON_FIELD_SLOT);
            int swapped = slot % 2 == 1 ? slot + 1 : slot - 1;
            player[JSON_FIELD_SLOT] = swapped;
            order[swapped - 1] = player;
        }
        return order;
    }

    protected override JObject CreateRecord(string now) => new()
    {
        ["leagueId"] = _leagueId,
        ["groupId"] = _groupId,
        ["dartType"] = Battle.DartType,
        ["battleId"] = _battleId,
        ["setId"] = _setId,
        ["sequence"] = _currentLeg + 1,
        ["playerCount"] = _homeIds.Length + _awayIds.Length,
        ["gameType"] = _gameType,
        ["gameRule"] = _gameType,
        ["incomeMode"] = 1,
        ["income"] = 2 * ZVLeagueTools.GetCost(_gameType),
        ["startDate"] = now,
    };

    protected override string JoinAddress(string baseUrl, int seat) =>
        $"{baseUrl}{Local.Join}/{_leagueId}/{_groupId}/{_joinIds[_memberSlots[seat]]}/{_matchId}//{Battle.DartType}";

    protected override void JoinByCard(string cardId)
    {
        if (!Seats.IsFull)
            Sync.SendImmediately(Local.Join, _leagueId, _groupId, _joinIds[_memberSlots[Seats.Current]], _matchId, cardId, Battle.DartType);
    }

    protected override void JoinFromHome()
    {
        if (!Seats.IsFull)
            Sync.SendImmediately(Local.HomeJoin, _leagueId, _groupId, _joinIds[_memberSlots[Seats.Current]], _matchId, Battle.DartType);
    }

    /// <summary>Each member who has joined takes his place; the team of each is announced.</summary>
    protected override void SeatArrivals(JObject reply)
    {
        foreach (var player in reply.Field(JSON_FIELD_LEAGUE_DATA).GetArray("players").OfType<JObject>())
        {
            int slot = player.GetInt(JSON_FIELD_SLOT) - 1;
            int seat = Array.IndexOf(_memberSlots, slot);
            if (seat != Seats.Current || Seats.IsFull)
                continue;
            string name = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            var seated = (JObject)player.DeepClone();
            seated["nickName"] = name;
            Seats.TakeNext(seated);
            View.Alert.SetAlertHintWords($"{name} {"A00457".ToLocalization()}", 1);
            OnSeatTaken();
            if (Seats.IsFull)
                return;
        }
    }

    protected override void EnterGame() => StartCork();

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnLookUpReply);
        _isLookingUp = false;
        base.OnDisabled();
    }

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    private void ReadBattle()
    {
        _leagueId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "");
        _groupId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "");
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _setId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, "");
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        _currentLeg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        _homeIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        _awayIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        int[] gameTypes = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [];
        _gameType = _currentLeg < gameTypes.Length ? gameTypes[_currentLeg] : 1;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, _gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false);
        if (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_START_TIME, "").Length == 0)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_START_TIME, PXGameTools.UtcNowText);
        _playersData = [];
        _joinIds = [];
        _matchId = "";
    }

    /// <summary>The leg's match is looked up, and created when there is none; then its members log in.</summary>
    private void OnLookUpReply(PXSyncCallbackEventArgs reply)
    {
        if (!_isLookingUp)
            return;
        string api = reply.MessageData.api;
        if (api == MatchIdPath && !reply.HasError)
        {
            string matchId = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).GetText("matchId");
            if (matchId.Length == 0)
                SendCreateLeagueMatch();
            else
                View.Alert.SetAlertHintWords("league.login.matchExists".ToLocalization(), 3);
        }
        else if (api == Local.Create)
        {
            if (!reply.HasError)
                StartLocalLogin(reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA) as JObject ?? []);
            else if (reply.Error is PXSyncManager.EmptyResponse or "Cannot resolve destination host")
                SendCreateLeagueMatch();
        }
    }

    private void StartLocalLogin(JObject data)
    {
        _isLookingUp = false;
        _matchId = data.GetText("matchId");
        PXGameData.SetData("matchId", _matchId);
        PXGameData.SetData(ZVLeagueProperty.CreateLeagueMatchKey(_setId), true);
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

    /// <summary>Everyone is in: the records go into throwing order and to the server's resume store, and the bull-off takes over.</summary>
    private void StartCork()
    {
        if (_isCorkStarted)
            return;
        _isCorkStarted = true;
        Hide();
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        var records = PlaceRecords(_playersData, _homeIds, _awayIds);
        if (PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 1) == 2
            && PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) is { } result
            && _currentSet < result.Length && result[_currentSet] is 0 or 1)
        {
            records = FirstAttack(records, result[_currentSet]);
        }
        PXGameData.SetData(JSON_FIELD_PLAYER_ID, new JArray(records.Cast<object>().ToArray()));
        new ZVGameLeagueSavePlayerInfo().SendAPI();
        CorkLaunch?.Invoke();
    }
}
