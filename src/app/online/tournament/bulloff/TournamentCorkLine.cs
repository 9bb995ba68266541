namespace Zuvo.Online;

/// <summary>A tournament bull-off's line through the tournament game server, in the tournament's states and pass-message numbers.</summary>
public sealed class TournamentCorkLine : TeamCorkLine
{
    /// <summary>The bull-off's barrier words and the tournament states that they travel as.</summary>
    private static readonly Dictionary<string, TournamentServerSyncState> States = new()
    {
        [CorkBarrier.Ready] = TournamentServerSyncState.CorkReady,
        [CorkBarrier.FirstThrowerKnown] = TournamentServerSyncState.GetFirstThrowTeamIndex,
        [CorkBarrier.Decided] = TournamentServerSyncState.CorkFinished,
        [CorkBarrier.ReconnectedAfterResult] = TournamentServerSyncState.CorkEndReconnected,
        [TournamentCorkBarriers.EnterGame] = TournamentServerSyncState.EnterGame,
        [TournamentCorkBarriers.BackToGame] = TournamentServerSyncState.BackToGame,
        [TournamentCorkBarriers.PlayingGame] = TournamentServerSyncState.PlayingGame,
        [TournamentCorkBarriers.ReadyForResume] = TournamentServerSyncState.ReadyForResume,
        [TournamentCorkBarriers.GameOver] = TournamentServerSyncState.GameOver,
        [TournamentCorkBarriers.DeuceCorkReady] = TournamentServerSyncState.DeuceCorkReady,
    };

    private static readonly Dictionary<TournamentServerSyncState, string> Words = States.ToDictionary(entry => entry.Value, entry => entry.Key);

    private static readonly Dictionary<TournamentServerPassMessageKey, CorkMessage> Meanings = new()
    {
        [TournamentServerPassMessageKey.Login] = CorkMessage.OpponentStartedOver,
        [TournamentServerPassMessageKey.FirstThrowTeamIndex] = CorkMessage.FirstThrower,
        [TournamentServerPassMessageKey.NewDart] = CorkMessage.NewDart,
        [TournamentServerPassMessageKey.ConfirmDart] = CorkMessage.ConfirmDart,
        [TournamentServerPassMessageKey.ReturnDart] = CorkMessage.ReturnDart,
        [TournamentServerPassMessageKey.PauseCountdown] = CorkMessage.PauseCountdown,
        [TournamentServerPassMessageKey.ResumeCountdown] = CorkMessage.ResumeCountdown,
    };

    private readonly TournamentDartCommand _dartCommand = new();

    protected override TeamServerClient? Client => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    protected override TeamDartCommand DartCommand => _dartCommand;

    protected override string KeyField => TournamentPassMessage.KeyField;

    protected override string? StateOf(string word) => States.TryGetValue(word, out var state) ? state.Text() : null;

    protected override string WordOf(string state) =>
        TournamentServerSyncStates.Parse(state) is { } parsed && Words.TryGetValue(parsed, out var word) ? word : state;

    protected override CorkMessage? MeaningOf(int key) => Meanings.TryGetValue((TournamentServerPassMessageKey)key, out var meaning) ? meaning : null;

    protected override int KeyOf(CorkMessage message) => (int)Meanings.First(entry => entry.Value == message).Key;

    protected override int CommandOf(IReadOnlyList<string> parts) => ZVTournamentServerClient.CommandOf(parts);

    protected override void RemoveClient() => ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();

    protected override void SendTimeOut() => new ZVTournamentTimeOutArgs().SendEvent();
}
