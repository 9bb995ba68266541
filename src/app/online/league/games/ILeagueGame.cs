namespace Zuvo.Online;

/// <summary>
/// A league leg's controller, as the pieces of the league family reach it: its league policy holds the set-up, the battle's
/// records, the league server and the link between the machines.
/// </summary>
public interface ILeagueGame
{
    LeagueLegPolicy League { get; }
}
