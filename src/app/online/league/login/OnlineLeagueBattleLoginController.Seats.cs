using System.Globalization;

using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

// The members' part of the login: how each joins (by card, by the seat's QR code or from the home account), what a refusal
// shows, and where each who has joined sits. The server's records of the leg are put into throwing order here too.
public sealed partial class OnlineLeagueBattleLoginController
{
    /// <summary>
    /// Places the server's records of the leg by their ids in the login's slots (home ids, then away ids), fills in the fields the
    /// games read, then puts them into throwing order: home, away, home, away. Records of no line-up stay out. Online, only the
    /// players of this machine's team throw here.
    /// </summary>
    public static JObject[] PlaceRecords(IEnumerable<JObject> records, IReadOnlyList<string> homeIds, IReadOnlyList<string> awayIds, bool? localIsHome = null)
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
            player["isLocalPlayer"] = localIsHome is not { } home || home == isHome;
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
    /// The members' seats, home then away, in their teams' colours. Online each machine's turn is its own team's next member,
    /// while the other team's members take their seats as the other machine logs them in.
    /// </summary>
    protected override LoginSeats SeatsFor(Battle battle)
    {
        int home = _homeIds.Count(id => !ZVLeagueTools.IsGuestLogin(id));
        int away = _awayIds.Count(id => !ZVLeagueTools.IsGuestLogin(id));
        if (_isNetworkGame || _isResumeCheckIn)
            return LoginSeats.ByTeam(home, away, ownIsHome: !_isNetworkGame || _isHomeTeamClient);
        return LoginSeats.InTurn(_memberSlots.Select(slot => slot < _homeIds.Length ? 0 : 1));
    }

    protected override string JoinAddress(string baseUrl, int seat) =>
        _isNetworkGame ? $"{baseUrl}{Online.Join}/{_leagueId}/{_groupId}/{_setId}/{Bool(_isHomeTeamClient)}/{DartType}"
        : _isResumeCheckIn ? $"{baseUrl}{Resume.Join}/{_battleId}/{_setId}"
        : $"{baseUrl}{Local.Join}/{_leagueId}/{_groupId}/{_joinIds[_memberSlots[seat]]}/{_match.Id}//{DartType}";

    protected override void JoinByCard(string cardId)
    {
        if (Seats.IsFull || _cardsHeld)
            return;
        if (_isNetworkGame)
            Sync.SendImmediately(Online.Join, _leagueId, _groupId, _setId, Bool(_isHomeTeamClient), cardId, DartType);
        else if (_isResumeCheckIn)
            Sync.SendImmediately(Resume.Join, _battleId, _setId, cardId);
        else
            Sync.SendImmediately(Local.Join, _leagueId, _groupId, _joinIds[_memberSlots[Seats.Current]], _match.Id ?? "", cardId, DartType);
    }

    protected override void JoinFromHome()
    {
        if (Seats.IsFull)
            return;
        if (_isNetworkGame)
            Sync.SendImmediately(Online.HomeJoin, _leagueId, _groupId, _setId, Bool(_isHomeTeamClient), DartType);
        else if (_isResumeCheckIn)
            Sync.SendImmediately(Resume.HomeJoin, _battleId, _setId);
        else
            Sync.SendImmediately(Local.HomeJoin, _leagueId, _groupId, _joinIds[_memberSlots[Seats.Current]], _match.Id ?? "", DartType);
    }

    /// <summary>
    /// The league's words for a refused login; a refusal that needs no words, or a lost call, shows none. Only a card's pre-login
    /// of an online leg has a table of its own: the home account's login is read as every join is.
    /// </summary>
    protected override void ShowJoinError(bool byCard, string? code)
    {
        string? word = _isNetworkGame && byCard
            ? code switch
            {
                "E80016" => PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER,
                "E50069" => PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD,
                "E80018" => PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN,
                _ => null,
            }
            : code switch
            {
                PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown or null => null,
                "E00000" or "E50044" or "E50045" => null,
                "E50069" => PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD,
                "E50047" => PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN,
                _ => PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER,
            };
        if (word is not null)
            View.Alert.SetAlertHintWords(string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), ""), LoginAlertSeconds);
    }

    /// <summary>Each member who has joined takes his place; the team of each is announced.</summary>
    protected override void SeatArrivals(JObject reply)
    {
        if (_isResumeCheckIn)
        {
            SeatResumed(reply);
            return;
        }
        foreach (var player in reply.Field(JSON_FIELD_LEAGUE_DATA).GetArray("players").OfType<JObject>())
        {
            if (_isNetworkGame ? !SeatsOnline(player) : !SeatsLocal(player))
                continue;
            string name = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            var seated = (JObject)player.DeepClone();
            seated["nickName"] = name;
            bool isHome = _homeIds.Contains(player.GetText(JSON_FIELD_PLAYER_ID));
            if (_isNetworkGame && !Seats.TakeFor(isHome ? 0 : 1, seated))
                continue;
            if (_isNetworkGame && isHome == _isHomeTeamClient)
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, true);
            if (!_isNetworkGame)
                Seats.TakeNext(seated);
            AnnounceLogin(name, isHome);
            OnSeatTaken();
            if (Seats.IsFull)
                return;
        }
    }

    /// <summary>The resume poll lists the ids of who has checked in again; each takes his place with the record the leg had.</summary>
    private void SeatResumed(JObject reply)
    {
        foreach (string id in reply.Field(JSON_FIELD_LEAGUE_DATA).GetArray("players").Select(player => player.AsText()))
        {
            if (Seats.IsFull || Seats.Holds(id) || !PlayerIds.Contains(id) || ZVLeagueTools.IsGuestLogin(id))
                continue;
            var record = _playersData.FirstOrDefault(player => player.GetText(JSON_FIELD_PLAYER_ID) == id);
            var seated = record is null ? new JObject { [JSON_FIELD_PLAYER_ID] = id } : (JObject)record.DeepClone();
            string name = record?.GetText("nickName") is { Length: > 0 } nick ? nick : ZVCommonGameTools.Base64Decode(record?.GetText("name") ?? "");
            seated["nickName"] = name;
            if (!Seats.TakeFor(_homeIds.Contains(id) ? 0 : 1, seated))
                continue;
            AnnounceLogin(name, _homeIds.Contains(id));
            OnSeatTaken();
        }
    }

    /// <summary>A member who has logged in is named in his team's colour and marked on the panel of the two teams.</summary>
    private void AnnounceLogin(string name, bool isHome)
    {
        TeamInfo?.Invoke()?.MarkPlayerLogin(name);
        View.Alert.SetAlertHintWords(
            $"{name} {PXSystemDefine.WORD_ID_LEAGUE_LOGIN_SUCCESS.ToLocalization()}", LoginAlertSeconds, LeagueColors.Team(isHome ? 0 : 1));
    }

    private bool SeatsLocal(JObject player)
    {
        int seat = Array.IndexOf(_memberSlots, player.GetInt(JSON_FIELD_SLOT) - 1);
        return seat == Seats.Current && !Seats.IsFull;
    }

    /// <summary>Online, the members of both teams are seated as they appear, whoever's turn it is: each machine logs its own in.</summary>
    private bool SeatsOnline(JObject player)
    {
        string id = player.GetText(JSON_FIELD_PLAYER_ID);
        return !Seats.IsFull && PlayerIds.Contains(id) && !ZVLeagueTools.IsGuestLogin(id) && !Seats.Holds(id);
    }

    /// <summary>Guests of an online leg log in nowhere: each gets a record of his own from the line-up.</summary>
    private IEnumerable<JObject> GuestRecords() => PlayerIds.Where(ZVLeagueTools.IsGuestLogin).Select(id => new JObject
    {
        [JSON_FIELD_PLAYER_ID] = id,
        ["name"] = ZVCommonGameTools.Base64Encode("A00091".ToLocalization()),
        ["photoURL"] = "",
        ["nation"] = "",
        ["gameTech"] = new JObject(),
    });
}
