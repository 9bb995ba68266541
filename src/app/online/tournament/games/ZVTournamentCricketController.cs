namespace Zuvo.Online;

/// <summary>
/// A cricket leg of a tournament battle, at one machine or across two: the online cricket leg with the tournament's set-up,
/// rounds, handicap and records.
/// </summary>
public sealed class ZVTournamentCricketController : TeamCricketController, ITournamentGame
{
    private ZVTournamentCricketController(CricketScreen screen, TournamentLegPolicy tournament) : base(screen, tournament) => Tournament = tournament;

    public TournamentLegPolicy Tournament { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(TournamentGameTemplates.Address(TournamentGameSetup.Cricket), root => root.Add(new ZVTournamentCricketController(new CricketScreen(root), new())));
}
