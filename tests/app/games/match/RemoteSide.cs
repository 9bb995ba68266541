namespace Zuvo.App.Tests.Games.Match;

using Match = Zuvo.Games.Match;

/// <summary>The link to the other machine of a match, as far as a match can tell: darts in, darts out.</summary>
public interface IDartWire
{
    /// <summary>A dart thrown at the other machine, already in the record form both machines write.</summary>
    event Action<DartInfo>? DartReceived;

    /// <summary>Sends a dart thrown here.</summary>
    void SendDart(DartInfo dart);
}

/// <summary>
/// The sides at the other machine: their darts arrive over the wire and enter the match like any other, and the darts thrown
/// here go the other way, so that both copies keep the same log.
/// </summary>
public sealed class RemoteSide(IDartWire wire) : IDartSource
{
    private Match? _match;

    public bool IsLocal => false;

    public void Attach(Match match)
    {
        _match = match;
        wire.DartReceived += dart => match.Throw(dart, this);
        match.DartStored += SendLocalDart;
    }

    private void SendLocalDart(DartInfo dart)
    {
        if (_match is { IsCurrentSideLocal: true, State: not MatchState.Revising })
            wire.SendDart(dart);
    }
}
