namespace Zuvo.Online;

/// <summary>
/// A cricket leg of a tournament battle, at one machine or across two: the online cricket leg with the tournament's set-up,
/// rounds, handicap and records.
/// </summary>
public sealed class ZVTournamentCricketController : TeamCricketController, ITournamentGame
{
    private readonly TournamentLegPolicy _tournament = new();

    private ZVTournamentCricketController(CricketScreen screen) : base(screen)
    {
    }

    public TournamentLegPolicy Tournament => _tournament;

    protected override OnlineLegPolicy Policy => _tournament;

    protected override TeamLegSetup TeamSetup => _tournament.Tournament;

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(TournamentGameTemplates.Address(TournamentGameSetup.Cricket), root => root.Add(new ZVTournamentCricketController(new CricketScreen(root))));
}
