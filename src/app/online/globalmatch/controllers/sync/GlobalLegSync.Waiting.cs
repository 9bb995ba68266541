using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

public sealed partial class GlobalLegSync
{
    /// <summary>What the reload under way waits on now.</summary>
    public ResumeWait WaitingFor =>
        !Client.IsConnected || Reported != NETWORK_READY_FOR_RESUME ? ResumeWait.Server
        : _resumeAsked ? ResumeWait.StoredDarts
        : ResumeWait.OtherMachine;
}
