namespace Zuvo.Online;

/// <summary>
/// An x01 leg of a tournament battle, at one machine or across two: the online x01 leg with the tournament's set-up, rounds,
/// handicap, three-darts display and records. Every type that is neither cricket nor count-up plays on this one screen.
/// </summary>
public sealed class ZVTournament01GameController : TeamX01Controller, ITournamentGame
{
    private ZVTournament01GameController(GameFrame frame, ScoreBoard board, TournamentLegPolicy tournament) : base(frame, board, tournament) => Tournament = tournament;

    public TournamentLegPolicy Tournament { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(TournamentGameTemplates.Address(TournamentGameSetup.X01Template), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVTournament01GameController(frame, new ScoreBoard(frame), new()));
        });

    protected override int FallbackTarget(int gameType) => 501;
}
