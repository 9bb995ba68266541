namespace Zuvo.Online;

/// <summary>
/// One team's machine asks the other's, which answers yes or no while a time runs that each machine counts for itself; at its
/// end the question lapses and nothing is sent. Two machines that ask each other at once both answer no. What is asked, the
/// commands that carry it and what an answer leads to belong to the thin classes over this one.
/// </summary>
public abstract class TeamInvitation(Component owner, string tag, int seconds)
{
    /// <summary>This machine asked, and the question stands.</summary>
    public bool IAmInviter { get; set; }

    /// <summary>The time to answer runs, here or at the other machine.</summary>
    public bool IsWaitingResponse { get; private set; }

    /// <summary>The own team and the other, as the commands name them.</summary>
    protected abstract (string Self, string Opponent) Teams { get; }

    /// <summary>How many fields an invitation of the other team has.</summary>
    protected abstract int InvitationFields { get; }

    /// <summary>Sends this machine's answer to the other's question.</summary>
    protected abstract void SendAnswer(bool accept);

    /// <summary>The other team's question, not crossed by one of this machine.</summary>
    protected abstract void Invited(string[] fields);

    /// <summary>Both asked at once, and this machine has answered no.</summary>
    protected virtual void Crossed() { }

    protected abstract void Accepted();

    protected abstract void Declined();

    /// <summary>After any answer of the other team that came in time, yes, no or neither.</summary>
    protected virtual void Answered() { }

    protected virtual void ClockStarted(int left) { }

    protected virtual void Ticked(int left) { }

    /// <summary>The time ran out without an answer.</summary>
    protected abstract void TimedOut();

    /// <summary>No question stands and none waits; the time, if it runs, runs on.</summary>
    public void Reset() => IsWaitingResponse = IAmInviter = false;

    /// <summary>The time to answer starts over.</summary>
    public void StartClock()
    {
        Tasks.Kill(tag);
        owner.StartTask(TimeOut(), tag);
    }

    /// <summary>The time to answer stops, and nothing waits for an answer any more.</summary>
    public virtual void StopClock()
    {
        Tasks.Kill(tag);
        IsWaitingResponse = false;
    }

    protected bool FromOpponent(string[] fields) => fields.Length > 2 && fields[1] == Teams.Opponent && fields[2] == Teams.Self;

    public void HandleSendInvitation(string[] fields)
    {
        if (fields.Length != InvitationFields || !FromOpponent(fields))
            return;
        if (IAmInviter)
        {
            // Both sides asked at once: neither question stands.
            SendAnswer(accept: false);
            IAmInviter = false;
            Crossed();
            return;
        }
        Invited(fields);
    }

    /// <summary>The other team's answer counts only while the time to answer runs.</summary>
    public void HandleResponseInvitation(string[] fields)
    {
        if (fields.Length != 4 || !FromOpponent(fields))
            return;
        bool waiting = IsWaitingResponse;
        StopClock();
        if (!waiting)
            return;
        if (fields[3] == TeamServerClient.Accept)
        {
            IAmInviter = false;
            Accepted();
        }
        else if (fields[3] == TeamServerClient.Reject)
        {
            IAmInviter = false;
            Declined();
        }
        Answered();
    }

    private IEnumerator<Wait> TimeOut()
    {
        IsWaitingResponse = true;
        ClockStarted(seconds);
        for (int left = seconds; left > 0;)
        {
            yield return Wait.Seconds(1);
            left--;
            Ticked(left);
        }
        IsWaitingResponse = false;
        TimedOut();
    }
}
