using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The login of an event entry. Members join the machine rather than a battle, by card, phone or home account, and the server
/// is asked once a second who has; a division may admit only a range of ratings. Other divisions than online qualifiers take
/// numbered guests. A play again with members starts at once with the same players.
/// </summary>
public sealed class EventCountUpBattleLoginController : BattleLogin
{
    private static readonly LoginRoutes EventRoutes = new(
        "", PXSystemDefine.API_QUALIFIER_JOINMATCH, "ZuvoHome/qualifierJoinMatch", PXSystemDefine.API_QUALIFIER_GET_LOGON_PLAYER);

    private bool _isPlayAgain;
    private bool _isGuestLogin;

    private EventCountUpBattleLoginController(Node node) : base(node) => Heading = new GameTitle("event.title");

    /// <summary>The players are on the board and the game is to start.</summary>
    public Action? EnterGameEvent { get; set; }

    protected override LoginRoutes Routes => EventRoutes;

    protected override bool AllowsGuests => EventBoard.EventType != ZVEventType.OnlineQualifier;

    protected override bool CreatesBattle => false;

    /// <summary>Back always does something here: it takes the last player off, or leaves with none.</summary>
    protected override bool BackLeaves => true;

    protected override float PollSeconds => 1;

    /// <summary>Select takes a guest, so its lamp lights only where guests may play.</summary>
    protected override Lamps OpeningLamps => Lamps.Target | Lamps.Blue | Lamps.Cancel | (AllowsGuests ? Lamps.Select : Lamps.None);

    public static EventCountUpBattleLoginController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpBattleLoginController));
        return node.Add(new EventCountUpBattleLoginController(node));
    }

    /// <summary>The play-again screen says whether the next opening keeps the players.</summary>
    public void SetIsPlayAgain(bool isPlayAgain) => _isPlayAgain = isPlayAgain;

    public void Open()
    {
        Heading = new GameTitle(EventBoard.Title);
        int sides = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 1);
        if (_isPlayAgain && !_isGuestLogin && PlayerList.Current.Length == sides)
        {
            EnterGame();
            return;
        }
        _isGuestLogin = false;
        Open(new Battle(EventBoard.GameType, sides, 1));

        // A guest's play again is a new guest.
        if (_isPlayAgain)
        {
            _isGuestLogin = true;
            Seats.TakeNext(NextGuest());
            OnSeatTaken();
        }
    }

    public override void DealBackButton()
    {
        if (Seats.Current == 0)
        {
            _isPlayAgain = false;
            PlayGreenSound();
            Close();
            return;
        }
        PlayGreenSound();
        Seats.StepBack();
        ShowSeat();
    }

    protected override string JoinAddress(string baseUrl, int seat) =>
        string.Create(CultureInfo.InvariantCulture, $"{baseUrl}{Routes.Join}/{PXGameState.MachineID}/{Battle.DartType}");

    protected override void JoinByCard(string cardId) => Server.SendImmediately(Routes.Join, Battle.DartType, cardId);

    protected override void JoinFromHome() => Server.SendImmediately(Routes.HomeJoin, PXGameState.MachineID, Battle.DartType);

    /// <summary>Only the first player of a reply counts, once, and only with a rating that the division admits.</summary>
    protected override void SeatArrivals(JObject reply)
    {
        if (reply.GetArray("players").FirstOrDefault() is not JObject player)
            return;
        string id = player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID);
        string name = ZVCommonGameTools.Base64Decode(player.GetText("nickName"));
        if (Seats.Holds(id))
        {
            View.Alert.SetAlertHintWords(EventBoard.Format("A00450", name), 2);
            return;
        }
        if (!Admits(player, out double rating))
        {
            Log.Error($"name : {name}, rating : {rating.ToString(CultureInfo.InvariantCulture)}");
            View.Alert.SetAlertHintWords(EventBoard.Format("event.ratingRefused", name), 2);
            return;
        }
        player[EventBoard.CarriedName] = player.GetText("nickName");
        player["id"] = player.GetText("id", id);
        MemberRecord.SaveLoginPlayerInfo(player);
        Seats.TakeNext(player);

        // The card may be read again: a player who swipes it once more is told that he is in already.
        PXGameHelperInterface.lastCardId = "";
        View.Alert.SetAlertHintWords($"{name} {"A00457".ToLocalization()}", 2);
        OnSeatTaken();
    }

    protected override JObject? NewGuest()
    {
        _isGuestLogin = true;
        return NextGuest();
    }

    protected override void EnterGame()
    {
        Hide();
        EnterGameEvent?.Invoke();
    }

    /// <summary>Whether the division's rating range, both ends in, admits the player.</summary>
    public static bool Admits(JObject player, out double rating)
    {
        rating = double.TryParse(player.GetObject("gameTech").GetObject("gameCountUp").GetText("rating"), NumberStyles.Float, CultureInfo.InvariantCulture, out double r)
            ? r
            : 0;
        return !PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_RATING_TYPE, false)
            || (rating >= PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_RATING_MIN, 1)
                && rating <= PXGameData.GetData(PXSystemDefine.GAME_DATA_QUALIFIER_RATING_MAX, 25));
    }

    private static JObject NextGuest()
    {
        var guest = GuestNumbers.Open(EventBoard.GroupId)?.Next() ?? GuestNumbers.CreateGuestPlayerInfo(0, 1);
        guest[EPXProperty.JSON_FIELD_PLAYER_ID] = guest["id"]!.DeepClone();
        guest[EventBoard.CarriedName] = guest["nickName"]!.DeepClone();
        return guest;
    }

    private static PXSyncManager Server => ZodoRovavGameCore.RequireSystem<PXSyncManager>();
}
