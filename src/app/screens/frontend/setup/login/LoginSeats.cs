using System.Globalization;

namespace Zuvo.Screens;

/// <summary>
/// The seats of a match while they are filled, side by side: A1, A2, B1, B2. Where two machines each log their own team in, the
/// seats are the two teams' (<see cref="ByTeam"/>): each member takes the next open seat of his team, and the turn is the first
/// open seat of this machine's team.
/// </summary>
public sealed class LoginSeats
{
    private readonly JObject?[] _players;
    private readonly int[] _sides;
    private readonly int _playersPerSide;

    /// <summary>The side whose seats this machine fills; null where the seats are filled in turn.</summary>
    private readonly int? _ownSide;
    private int _next;

    public LoginSeats(int sides, int playersPerSide)
        : this([.. Enumerable.Range(0, sides * playersPerSide).Select(seat => seat / playersPerSide)], playersPerSide, null)
    {
    }

    private LoginSeats(int[] sides, int playersPerSide, int? ownSide)
    {
        (_sides, _playersPerSide, _ownSide) = (sides, playersPerSide, ownSide);
        _players = new JObject?[sides.Length];
    }

    /// <summary>The home team's seats, then the away team's, numbered through as the leg numbers its slots.</summary>
    public static LoginSeats ByTeam(int home, int away, bool ownIsHome) =>
        new([.. Enumerable.Repeat(0, home), .. Enumerable.Repeat(1, away)], 1, ownIsHome ? 0 : 1);

    /// <summary>Seats filled in turn, each of the side given for it.</summary>
    public static LoginSeats InTurn(IEnumerable<int> sides) => new([.. sides], 1, null);

    /// <summary>The seat whose turn it is, from 0; the count of seats once all are taken.</summary>
    public int Current => _ownSide is { } own ? FirstOpen(own) ?? FirstOpen(null) ?? Count : _next;

    public int Count => _players.Length;

    public int PlayersPerSide => _playersPerSide;

    public bool IsFull => Current >= Count;

    /// <summary>The turn can return to a guest, but not past a member; team seats take no guests.</summary>
    public bool CanStepBack => _ownSide is null && _next > 0 && _players[_next - 1] is null;

    /// <summary>The member in a seat; null for a guest, and while it is open.</summary>
    public JObject? this[int seat] => _players[seat];

    /// <summary>The side of a seat, from 0, which gives its colour.</summary>
    public int SideOf(int seat) => _sides[Math.Clamp(seat, 0, _sides.Length - 1)];

    /// <summary>Whether a seat has its player, member or guest.</summary>
    public bool IsSettled(int seat) => _players[seat] is not null || (_ownSide is null && seat < _next);

    /// <summary>"Player 2", or "Team B · Player 1" where the sides are teams of several players.</summary>
    public string NameOf(int seat) => _playersPerSide > 1
        ? string.Format(CultureInfo.InvariantCulture, "setup.teamSeat".ToLocalization(), Wording.TeamName(seat / _playersPerSide), (seat % _playersPerSide) + 1)
        : PXGameTools.GuestName(seat + 1);

    /// <summary>
    /// Seats a member in the slot that the server names, whoever's turn it is, and moves the turn on by one. False when there is no
    /// such slot or it has its member already.
    /// </summary>
    public bool Take(JObject player)
    {
        int seat = player.GetInt(EPXProperty.JSON_FIELD_SLOT) - 1;
        if (IsFull || seat < 0 || seat >= Count || _players[seat] is not null)
            return false;
        _players[seat] = player;
        _next++;
        return true;
    }

    /// <summary>Seats a player in the seat whose turn it is, whatever slot he names.</summary>
    public void TakeNext(JObject player)
    {
        _players[Current] = player;
        _next++;
    }

    /// <summary>Seats a member in the next open seat of his side; false when his side has none left.</summary>
    public bool TakeFor(int side, JObject player)
    {
        if (FirstOpen(side) is not { } seat)
            return false;
        _players[seat] = player;
        _next++;
        return true;
    }

    /// <summary>Whether a player of that id has a seat.</summary>
    public bool Holds(string playerId) => _players.Any(player => player?.GetText(EPXProperty.JSON_FIELD_PLAYER_ID) == playerId);

    public void LeaveToGuest() => _next++;

    /// <summary>Gives the seat before back, and whoever had it leaves it.</summary>
    public void StepBack() => _players[--_next] = null;

    /// <summary>Everyone in seat order, with a guest in each seat that no member took.</summary>
    public JObject[] WithGuests() => [.. _players.Select((player, seat) => player ?? PXGameTools.CreateGuestPlayerInfo(seat))];

    private int? FirstOpen(int? side)
    {
        for (int seat = 0; seat < Count; seat++)
        {
            if (_players[seat] is null && (side is null || _sides[seat] == side))
                return seat;
        }
        return null;
    }
}
