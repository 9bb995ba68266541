namespace Zuvo.Online;

/// <summary>
/// The question by which one side of a tournament battle asks the other to start before the start time, and its answer, over
/// the tournament server's commands 24 to 26. A yes starts the battle as the countdown's end would.
/// </summary>
public sealed class EarlyStartInvitation(BattleCountdown countdown, TournamentBattleLoginController login, Action playRedSound, Action playGreenSound)
    : TeamInvitation(login, TournamentBattleLoginController.InvitationTimeOutTag, TournamentBattleLoginController.InvitationSeconds)
{
    private bool _isInvitationSent;

    /// <summary>The question went out, and is on its way or waits for its answer.</summary>
    public bool IsUnderWay => _isInvitationSent || IsWaitingResponse;

    /// <summary>The other machine has said that the question reached it.</summary>
    public bool IsReceived => _isInvitationSent;

    private static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    private TournamentBattleLoginView View => login.View;

    protected override (string Self, string Opponent) Teams => login.Teams;

    protected override int InvitationFields => 3;

    /// <summary>Nothing was asked and nothing waits.</summary>
    public void Clear()
    {
        Reset();
        _isInvitationSent = false;
    }

    /// <summary>What was asked is void; a time still running runs on.</summary>
    public void Withdraw() => IAmInviter = _isInvitationSent = false;

    /// <summary>The inviter's question goes out, and its time to answer starts.</summary>
    public void Send()
    {
        StartClock();
        View.SetInvitationViewAsInviter();
        Server?.Send_24_SendInvitation(Teams.Self, Teams.Opponent);
    }

    public void Answer(bool accept) => SendAnswer(accept);

    /// <summary>
    /// The inviter takes the question back: the other machine hears a no, which closes its question. The time runs on, so that
    /// a yes already on its way still starts both machines together.
    /// </summary>
    public void TakeBack()
    {
        SendAnswer(accept: false);
        Withdraw();
        View.SetInvitationViewClosed(true);
    }

    protected override void SendAnswer(bool accept) => Server?.Send_26_ResponseInvitation(Teams.Self, Teams.Opponent, accept);

    protected override void Crossed()
    {
        _isInvitationSent = false;
        View.SetInvitationViewClosed(true);
    }

    protected override void Invited(string[] fields)
    {
        _isInvitationSent = false;
        Server?.Send_25_ReceiveInvitation(Teams.Self, Teams.Opponent);
        StartClock();
        View.SetInvitationViewAsInvitee();
        playRedSound();
    }

    public void HandleReceivedInvitation(string[] fields)
    {
        if (fields.Length == 3 && FromOpponent(fields))
            _isInvitationSent = true;
    }

    protected override void Accepted()
    {
        countdown.StartEarly();
        playRedSound();
    }

    protected override void Declined()
    {
        View.SetInvitationViewClosed(true);
        playGreenSound();
    }

    protected override void Answered() => Withdraw();

    protected override void TimedOut()
    {
        Withdraw();
        if (View.IsInvitationViewOpened)
            View.SetInvitationViewClosed(true);
    }
}
