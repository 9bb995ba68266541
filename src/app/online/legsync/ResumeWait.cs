namespace Zuvo.Online;

/// <summary>What a reload of the leg waits on at a given moment, for the words over the held game.</summary>
public enum ResumeWait
{
    /// <summary>The server is still to take this machine's darts, or the link to it is down.</summary>
    Server,

    /// <summary>This machine is ready; the other one has not said so yet.</summary>
    OtherMachine,

    /// <summary>Both are ready, and the server's copy of the leg is on its way.</summary>
    StoredDarts,
}
