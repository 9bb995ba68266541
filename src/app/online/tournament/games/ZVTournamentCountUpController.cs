namespace Zuvo.Online;

/// <summary>
/// A count-up leg of a tournament battle, at one machine or across two: the online count-up leg with the tournament's set-up,
/// rounds, handicap points and records.
/// </summary>
public sealed class ZVTournamentCountUpController : TeamCountUpController, ITournamentGame
{
    private ZVTournamentCountUpController(GameFrame frame, ScoreBoard board, TournamentLegPolicy tournament) : base(frame, board, tournament) => Tournament = tournament;

    public TournamentLegPolicy Tournament { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(TournamentGameTemplates.Address(TournamentGameSetup.CountUp), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVTournamentCountUpController(frame, new ScoreBoard(frame), new()));
        });
}
