namespace Zuvo.Games;

/// <summary>Where darts come from: this board, the other machine over a game server, or a simulator.</summary>
public interface IDartSource
{
    /// <summary>The source throws for the sides at this machine; otherwise for those at the other one.</summary>
    bool IsLocal { get; }

    /// <summary>The match that the source throws into from now on. It may also listen to the match, as a board that pauses when a turn closes.</summary>
    void Attach(Match match);
}
