using System.Globalization;

using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

// The members' part of the login: how each joins (by card, by the seat's QR code or from the home account), what a refusal
// shows, and where each who has joined sits. The records themselves are put into order by LeagueLegRecords.
public sealed partial class OnlineLeagueBattleLoginController
{
    /// <summary>The server's records of the leg in throwing order; see <see cref="LeagueLegRecords.Place"/>.</summary>
    public static JObject[] PlaceRecords(IEnumerable<JObject> records, IReadOnlyList<string> homeIds, IReadOnlyList<string> awayIds, bool? localIsHome = null) =>
        LeagueLegRecords.Place(records, homeIds, awayIds, localIsHome);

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

    /// <summary>The league's words for a refused login (<see cref="LeagueLegRecords.JoinWord"/>); a lost call shows none.</summary>
    protected override void ShowJoinError(bool byCard, string? code)
    {
        string? word = LeagueLegRecords.JoinWord(_isNetworkGame && byCard, code);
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
}
