namespace Zuvo.Games;

/// <summary>
/// The sides at the other machine. Their darts arrive over the transport and enter the match like any other; the darts thrown
/// here go the other way, so that both machines keep the same log.
/// </summary>
public sealed class RemoteSide(IGameServerTransport transport) : IDartSource
{
    private Match? _match;

    public bool IsLocal => false;

    public void Attach(Match match)
    {
        _match = match;
        transport.DartReceived += dart => match.Throw(dart, this);
        match.DartStored += SendLocalDart;
    }

    private void SendLocalDart(DartInfo dart)
    {
        if (_match is { IsCurrentSideLocal: true, State: not MatchState.Revising })
            transport.SendDart(dart);
    }
}
