namespace Zuvo.Online;

/// <summary>The command numbers of the tournament game server, in both directions. A message's first part is one of them.</summary>
public enum TournamentServerCommand
{
    /// <summary>The server's answer to a command: 0, the number answered, and "SUCCEED" or a refusal. "0|0|CONNECTED" greets a link.</summary>
    ServerResponse = 0,
    Register = 2,
    ListenLoginPlayers = 3,
    CancelListenLoginPlayers = 4,

    /// <summary>5, unread, a JSON array of {"playerId", "checkedIn"}.</summary>
    LoginDoneList = 5,
    UnregisterLoginList = 6,
    StartGame = 7,

    /// <summary>Sent to both teams once a match has started: 8, "GAMEON", the match id.</summary>
    GameOn = 8,

    /// <summary>A JSON object that one machine relays to the other unchanged.</summary>
    PassMessage = 10,
    Add = 11,
    Remove = 12,

    /// <summary>The barrier of a sync key: 13, key, how many teams reported, then two pairs of team and state.</summary>
    Notify = 13,
    SetTeamStatusReceiver = 14,

    /// <summary>15, unread, "ONLINE" or "OFFLINE".</summary>
    TeamStatusNotify = 15,
    ResetTeamStatusReceiver = 16,
    SendInvitation = 24,
    ReceiveInvitation = 25,
    ResponseInvitation = 26,
    UpdateLiveStreamStatus = 60,
    StreamingFinish = 61,
}

/// <summary>
/// The steps at which a tournament team waits for the other, reported with <c>Add</c>. Each travels as its name, except
/// <see cref="Listen"/>, which travels as "0".
/// </summary>
public enum TournamentServerSyncState
{
    Listen = 0,
    LoginDone = 1,
    PaymentDone = 2,
    CorkReady = 3,
    GetFirstThrowTeamIndex = 4,
    CorkFinished = 5,
    EnterGame = 6,
    BackToGame = 7,
    PlayingGame = 8,
    DrawCorkReady = 9,
    GameOver = 10,
    GameResult = 11,
    LeaveGameResult = 12,
    PlayAgain = 13,
    CorkEndReconnected = 14,
    ReadyForResume = 15,
    DeuceCorkReady = 16,
}

public static class TournamentServerSyncStates
{
    /// <summary>The text by which a state travels: its name, or "0" for <see cref="TournamentServerSyncState.Listen"/>.</summary>
    public static string Text(this TournamentServerSyncState state) => SyncStateText.Of(state);

    /// <summary>The state that a text names; null for the text of no state.</summary>
    public static TournamentServerSyncState? Parse(string text) => SyncStateText.Parse<TournamentServerSyncState>(text);

    /// <summary>Both teams of the report stand at this step.</summary>
    public static bool BothAt(this LeagueServerNotify notify, TournamentServerSyncState state) => notify.BothAt(state.Text());
}
