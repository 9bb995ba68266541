namespace Zuvo.Online;

/// <summary>One team's latest battle state in a "battleNotify".</summary>
public sealed class StatusList
{
    public string teamId = "";
    public Status status = new();

    /// <summary>The state word, such as "isPaidBill".</summary>
    public sealed class Status
    {
        public string gameStatus = "";

        /// <summary>The confirm code of the leg as the team ended it; sent only with the states that end a leg.</summary>
        public string? confirmCode;
    }
}
