namespace Zuvo.Online;

/// <summary>
/// A tournament leg's controller, as the pieces of the tournament family reach it: its tournament policy holds the set-up, the
/// battle's records, the tournament server and the link between the machines.
/// </summary>
public interface ITournamentGame
{
    TournamentLegPolicy Tournament { get; }
}
