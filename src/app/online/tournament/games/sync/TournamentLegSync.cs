namespace Zuvo.Online;

/// <summary>
/// Keeps a tournament leg whole and the same on both machines over the tournament server: the team leg's sync with the
/// tournament's resume paths, its deciding bull-off, its result screen and time-out, and the login message by which the other
/// machine gives the leg up.
/// </summary>
public sealed class TournamentLegSync : TeamLegSync
{
    /// <summary>The barrier state at which both machines open the deciding bull-off.</summary>
    public const string DeuceCorkReady = nameof(TournamentServerSyncState.DeuceCorkReady);

    private TournamentLegSync(GlobalGameController game, ITournamentLegGame tournament)
        : base(game, tournament.Seat, new TournamentResumeStore(tournament.Seat.BattleId, tournament.Seat.CurrentSet, tournament.Seat.CurrentLeg, game.Codec),
            tournament.Commands, new TournamentDartCommand())
    {
        if (!IsNetworkGame)
            return;
        tournament.Commands.On(TournamentPassMessageCommand, OnPassMessage);
        ListenToServer();
    }

    /// <summary>The tournament's result screen, which reads what the leg's end wrote on the board.</summary>
    public const string TournamentResultAddress = ZVBundleRootDefine.Root + "GameResultPrefab/GameResultTournament.prefab";

    protected override TeamServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    protected override string ResultAddress => TournamentResultAddress;

    private const int TournamentPassMessageCommand = (int)TournamentServerCommand.PassMessage;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(ITournamentLegGame.Family, "sync", game =>
        game is ITournamentLegGame tournament ? new TournamentLegSync(game, tournament) : null);

    /// <summary>Reports this team's state under the leg's sync key; nothing at one machine.</summary>
    public void SendStateToServer(TournamentServerSyncState state) => SendStateToServer(state.Text());

    /// <summary>
    /// Takes darts back from the leg. The slots that the undo emptied at the thrower's machine are stored as empty, so the next
    /// rebuild of the leg does not bring the undone darts back.
    /// </summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) => Store.TakeBack(_game.Leg, wholeTurn);

    protected override bool OnBothAt(string state)
    {
        if (state != DeuceCorkReady)
            return false;
        _game.Part<ITournamentLegDeuce>()?.StartDeuceCork();
        return true;
    }

    protected override string CommandName(int command) => $"TournamentServerCommand.{(TournamentServerCommand)command}";

    protected override void RemoveServer() => ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();

    protected override void SendTimeOut() => new ZVTournamentTimeOutArgs().SendEvent();

    /// <summary>The opponent's messages that concern the leg as a whole; its darts, undos and corrections go to other pieces.</summary>
    private void OnPassMessage(string[] parts)
    {
        if (TournamentPassMessage.TryRead(parts, Seat.OpponentTeamId, Seat.SelfTeamId) is not { } message)
            return;
        switch (message.Key)
        {
            case TournamentServerPassMessageKey.Login:
                OnOpponentReentered(PXSystemDefine.WORD_ID_TOURNAMENT_REENTER_TOURNAMENT);
                break;
            case TournamentServerPassMessageKey.ResumeGame:
                OnResumeGameMessage();
                break;
            case TournamentServerPassMessageKey.GameOver:
                OnGameOverMessage();
                break;
        }
    }
}
