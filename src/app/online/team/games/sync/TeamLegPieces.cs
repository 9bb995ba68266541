namespace Zuvo.Online;

/// <summary>What a team competition's leg pieces hand each other: the leg's end, its result and its uploads.</summary>
public interface ITeamLegRecords
{
    /// <summary>Writes the leg's results and running battle records, and at the recording machine queues its uploads.</summary>
    void Leave();

    /// <summary>Queues the leg's uploads again, after the link came back at the end of the leg.</summary>
    void SendCompleteGameAPI();
}

/// <summary>The final-round bull-off of a team competition's leg, as the other pieces start it.</summary>
public interface ITeamLegDrawCork
{
    /// <summary>Both teams reported that they are ready: the bull-off opens.</summary>
    void StartCork();

    /// <summary>The other machine sits in the bull-off already: this one joins as soon as its leg reaches the tie.</summary>
    void ReenterCork();

    /// <summary>A two-machine bull-off has finished here; a reconnection then reports the leg's end again.</summary>
    bool IsDrawCorkEnd { get; }
}
