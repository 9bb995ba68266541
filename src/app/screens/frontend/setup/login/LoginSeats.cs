using System.Globalization;

namespace Zuvo.Screens;

/// <summary>The seats of a match while they are filled, side by side: A1, A2, B1, B2.</summary>
public sealed class LoginSeats(int sides, int playersPerSide)
{
    private readonly JObject?[] _players = new JObject?[sides * playersPerSide];

    /// <summary>The seat whose turn it is, from 0.</summary>
    public int Current { get; private set; }

    public int Count => _players.Length;

    public int PlayersPerSide => playersPerSide;

    public bool IsFull => Current >= Count;

    /// <summary>The turn can return to a guest, but not past a member.</summary>
    public bool CanStepBack => Current > 0 && _players[Current - 1] is null;

    /// <summary>The member in a seat; null for a guest, and while it is open.</summary>
    public JObject? this[int seat] => _players[seat];

    /// <summary>"Player 2", or "Team B · Player 1" where the sides are teams.</summary>
    public string NameOf(int seat) => playersPerSide > 1
        ? string.Format(CultureInfo.InvariantCulture, "setup.teamSeat".ToLocalization(), Wording.TeamName(seat / playersPerSide), (seat % playersPerSide) + 1)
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
        Current++;
        return true;
    }

    /// <summary>Seats a player in the seat whose turn it is, whatever slot he names.</summary>
    public void TakeNext(JObject player) => _players[Current++] = player;

    /// <summary>Whether a player of that id has a seat.</summary>
    public bool Holds(string playerId) => _players.Any(player => player?.GetText(EPXProperty.JSON_FIELD_PLAYER_ID) == playerId);

    public void LeaveToGuest() => Current++;

    /// <summary>Gives the seat before back, and whoever had it leaves it.</summary>
    public void StepBack() => _players[--Current] = null;

    /// <summary>Everyone in seat order, with a guest in each seat that no member took.</summary>
    public JObject[] WithGuests() => [.. _players.Select((player, seat) => player ?? PXGameTools.CreateGuestPlayerInfo(seat))];
}
