using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Services.GameOptionList;

namespace Zuvo.Online;

/// <summary>
/// The option menu of a tournament leg: the team leg's undo, correction and change of order over the tournament's pass
/// messages and resume store.
/// </summary>
public sealed class TournamentLegOptions : TeamLegOptions
{
    private readonly TournamentLegPolicy _tournament;

    private TournamentLegOptions(GlobalGameController game, TournamentLegPolicy tournament) : base(game)
    {
        _tournament = tournament;
        if (tournament.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
    }

    protected override TeamLegSetup Team => _tournament.Tournament;

    protected override TeamDartCommand? Commands => _tournament.Transport?.Commands;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "options", game =>
        game is ITournamentGame { Tournament: var tournament } ? new TournamentLegOptions(game, tournament) : null);

    protected override string CorkTimingKey => GAME_DATA_TOURNAMENT_CORK_TIMING;

    /// <summary>Takes darts back; the machine whose side threw them stores their slots as empty, so a reload does not bring them back.</summary>
    public override IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) =>
        Game.Part<TournamentLegSync>() is { } sync ? sync.TakeBack(wholeTurn) : Game.Leg.TakeBack(wholeTurn);

    protected override void StoreTurn(int side, int round) => Game.Part<TournamentLegSync>()?.StoreTurn(side, round);

    protected override void SendPlayingGame() => Game.Part<ITournamentLegSync>()?.SendStateToServer(TournamentServerSyncState.PlayingGame);

    public override void OnPositionsDiffer() => Game.Part<TournamentLegSync>()?.Differs();

    protected override void Live(string subStatus) => Game.Part<ITournamentLiveStatus>()?.SendLiveStreaming("inGame", subStatus);

    protected override string OrderChangedStep => "changePlayerProcess";

    /// <summary>Both machines report a correction's emptied turn as the correction's step.</summary>
    protected override string LiveStep(GlobalRevision revision) => revision switch
    {
        GlobalRevision.Correction or GlobalRevision.TurnEmptied => "modifyScoreProcess",
        _ => base.LiveStep(revision),
    };

    protected override Texture? DefaultPhoto() => ZVTournamentTools.GetDefaultPlayerTexture();
}
