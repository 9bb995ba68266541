namespace Zuvo.Screens;

/// <summary>A new throwing order in the making: the logged-in teams each take a place in turn, and guests fill the rest.</summary>
internal sealed class TeamPlacement
{
    private readonly Queue<JObject?[]> _waiting;
    private readonly JObject?[][] _guestTeams;
    private readonly JObject?[]?[] _places;

    /// <param name="players">The present list, in throwing order.</param>
    public TeamPlacement(JObject[] players, int teams, int teamPlayers)
    {
        TeamPlayers = teamPlayers;
        _places = new JObject?[teams][];
        var byMembership = Enumerable.Range(0, teams).Select(Team).ToLookup(team => team.Any(IsMember));
        (_waiting, _guestTeams) = (new(byMembership[true]), [.. byMembership[false]]);

        JObject?[] Team(int team) => [.. Enumerable.Range(0, teamPlayers).Select(k => players.ElementAtOrDefault(team + (k * teams)))];
    }

    public int Teams => _places.Length;

    public int TeamPlayers { get; }

    public bool HasBegun => _places.Any(team => team is not null);

    public bool IsComplete => _waiting.Count == 0;

    /// <summary>The name of the first logged-in player of the team whose turn it is.</summary>
    public string NextName => _waiting.Peek().First(IsMember).GetText(EPXProperty.JSON_FIELD_NICK_NAME);

    public bool IsFree(int place) => !IsComplete && _places[place] is null;

    /// <summary>Gives the next team a place, from 0. A last team that has only one place left to choose takes it at once.</summary>
    public void Place(int place)
    {
        if (!IsFree(place))
            return;
        _places[place] = _waiting.Dequeue();
        if (_places.Count(team => team is null) == 1)
            Place(Array.IndexOf(_places, null));
    }

    /// <summary>
    /// The list as it stands, not yet numbered. Guests are made anew, since their ids and names go by position, but keep their handicaps.
    /// </summary>
    public JObject[] ToList() => [.. Enumerable.Range(0, Teams * TeamPlayers).Select(PlayerAt)];

    private static bool IsMember(JObject? player) =>
        player is not null && !PXGameTools.IsPlayerUsedGuestLogin(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID));

    // The teams without a member fill the places left over, in their old order.
    private JObject?[]? TeamAt(int place) => _places[place] ?? _guestTeams.ElementAtOrDefault(_places[..place].Count(team => team is null));

    private JObject PlayerAt(int position)
    {
        var player = TeamAt(position % Teams)?[position / Teams];
        if (player is not null && IsMember(player))
            return player;
        var guest = PXGameTools.CreateGuestPlayerInfo(position, PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0));
        guest[EPXProperty.JSON_FIELD_NICK_NAME] = PXGameTools.GuestName(position + 1);
        Handicaps.Write(guest, Handicaps.PointsOf(player), Handicaps.LevelOf(player));
        return guest;
    }
}
