namespace Zuvo.Online;

/// <summary>The command numbers of the league game server, in both directions. A message's first part is one of them.</summary>
public enum LeagueServerCommand
{
    /// <summary>The server's answer to a command: 0, the number answered, and "SUCCEED" or an error.</summary>
    ServerResponse = 0,
    Register = 2,
    SendInvitation = 4,
    ReceivedInvitation = 5,
    ResponseInvitation = 6,
    StartGame = 7,

    /// <summary>Sent to both teams once a match has started: 8, "GAMEON", the match id.</summary>
    GameOn = 8,
    Resume = 9,

    /// <summary>A JSON object that one machine relays to the other unchanged.</summary>
    PassMessage = 10,
    Add = 11,
    Remove = 12,

    /// <summary>The barrier of a sync key: 13, key, how many teams reported, then two pairs of team and state.</summary>
    Notify = 13,
    SetTeamStatusReceiver = 14,

    /// <summary>15, the watched team, "ONLINE" or "OFFLINE".</summary>
    TeamStatusNotify = 15,
    ResetTeamStatusReceiver = 16,
    AddWithdraw = 21,
    RemoveWithdraw = 22,

    /// <summary>Laid out as <see cref="Notify"/>, for the withdrawal of sets.</summary>
    WithdrawNotify = 23,
    UpdateLiveStreamStatus = 60,
    StreamingFinish = 61,
}

/// <summary>
/// The steps at which a team waits for the other. A team reports one with <c>Add</c> and the server tells both teams where each
/// stands; <see cref="Listen"/> travels as "0" and clears the team's state.
/// </summary>
public enum LeagueServerSyncState
{
    Listen = 0,
    CheckInDone = 1,
    MatchCenterReconnected = 2,
    LockSet = 3,
    PaymentDone = 4,
    PreLoginDone = 5,
    CorkReady = 6,
    GetFirstThrowTeamIndex = 7,
    CorkFinished = 8,
    EnterGame = 9,
    BackToGame = 10,
    PlayingGame = 11,
    DrawCorkReady = 12,
    GameOver = 13,
    GameResult = 14,
    LeaveGameResult = 15,
    PlayAgain = 16,
    CorkEndReconnected = 17,
    ReadyForResume = 18,
}

public static class LeagueServerSyncStates
{
    /// <summary>The text by which a state travels: its name, or "0" for the cleared state.</summary>
    public static string Text(this LeagueServerSyncState state) => SyncStateText.Of(state);

    /// <summary>The state that a text names; null for the text of no state. "0" is <see cref="LeagueServerSyncState.Listen"/>.</summary>
    public static LeagueServerSyncState? Parse(string text) => SyncStateText.Parse<LeagueServerSyncState>(text);
}
