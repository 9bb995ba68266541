namespace Zuvo.Online;

/// <summary>
/// A league bull-off's line through the league game server, in the league's states and pass-message numbers. A machine back
/// with a decided bull-off while the other team waits at the match center joins it there.
/// </summary>
public sealed class LeagueCorkLine : TeamCorkLine
{
    public const string MatchCenterReconnected = "matchCenterReconnected";

    /// <summary>The bull-off's barrier words and the league states that they travel as.</summary>
    private static readonly Dictionary<string, LeagueServerSyncState> States = new()
    {
        [CorkBarrier.Ready] = LeagueServerSyncState.CorkReady,
        [CorkBarrier.FirstThrowerKnown] = LeagueServerSyncState.GetFirstThrowTeamIndex,
        [CorkBarrier.Decided] = LeagueServerSyncState.CorkFinished,
        [CorkBarrier.ReconnectedAfterResult] = LeagueServerSyncState.CorkEndReconnected,
        ["enterGame"] = LeagueServerSyncState.EnterGame,
        ["backToGame"] = LeagueServerSyncState.BackToGame,
        ["isPlayingGame"] = LeagueServerSyncState.PlayingGame,
        ["readyForResume"] = LeagueServerSyncState.ReadyForResume,
        ["gameOver"] = LeagueServerSyncState.GameOver,
        [MatchCenterReconnected] = LeagueServerSyncState.MatchCenterReconnected,
    };

    private static readonly Dictionary<LeagueServerSyncState, string> Words = States.ToDictionary(entry => entry.Value, entry => entry.Key);

    private static readonly Dictionary<LeagueServerPassMessageKey, CorkMessage> Meanings = new()
    {
        [LeagueServerPassMessageKey.CheckIn] = CorkMessage.OpponentStartedOver,
        [LeagueServerPassMessageKey.FirstThrowTeamIndex] = CorkMessage.FirstThrower,
        [LeagueServerPassMessageKey.NewDart] = CorkMessage.NewDart,
        [LeagueServerPassMessageKey.ConfirmDart] = CorkMessage.ConfirmDart,
        [LeagueServerPassMessageKey.ReturnDart] = CorkMessage.ReturnDart,
        [LeagueServerPassMessageKey.PauseCountdown] = CorkMessage.PauseCountdown,
        [LeagueServerPassMessageKey.ResumeCountdown] = CorkMessage.ResumeCountdown,
    };

    private readonly LeagueDartCommand _dartCommand = new();

    protected override TeamServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    protected override TeamDartCommand DartCommand => _dartCommand;

    protected override string KeyField => ZVLeagueProperty.FIELD_LEAGUE_SERVER_PASS_MESSAGE_DATA_KEY;

    protected override string? StateOf(string word) => States.TryGetValue(word, out var state) ? state.Text() : null;

    protected override string WordOf(string state) =>
        LeagueServerSyncStates.Parse(state) is { } parsed && Words.TryGetValue(parsed, out var word) ? word : state;

    protected override CorkMessage? MeaningOf(int key) => Meanings.TryGetValue((LeagueServerPassMessageKey)key, out var meaning) ? meaning : null;

    protected override int KeyOf(CorkMessage message) => (int)Meanings.First(entry => entry.Value == message).Key;

    protected override int CommandOf(IReadOnlyList<string> parts) => ZVLeagueServerClient.CommandOf(parts);

    protected override void RemoveClient() => ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();

    protected override void SendTimeOut() => new ZVLeagueTimeOutArgs().SendEvent();

    protected override void OnStates(TeamOnlineCorkController cork, string[] states)
    {
        base.OnStates(cork, states);
        // Back with a decided bull-off while the other team waits at the match center: join it there.
        if (states.Contains(MatchCenterReconnected) && states.Contains(CorkBarrier.ReconnectedAfterResult))
            Report(MatchCenterReconnected);
    }
}
