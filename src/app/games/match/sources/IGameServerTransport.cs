namespace Zuvo.Games;

/// <summary>
/// The link to the other machine of a match, through the game server. The online games give the real one; a match only needs
/// darts to go both ways.
/// </summary>
public interface IGameServerTransport
{
    /// <summary>A dart thrown at the other machine, already in the record form both machines write.</summary>
    event Action<DartInfo>? DartReceived;

    /// <summary>Sends a dart thrown here. A turn ended early goes as the misses that fill it.</summary>
    void SendDart(DartInfo dart);
}
