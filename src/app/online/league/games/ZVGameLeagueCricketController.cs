namespace Zuvo.Online;

/// <summary>
/// A cricket leg of a league set, at one machine or across two: the online cricket leg with the league's set-up, rounds,
/// handicap and records.
/// </summary>
public sealed class ZVGameLeagueCricketController : TeamCricketController, ILeagueGame
{
    private ZVGameLeagueCricketController(CricketScreen screen, LeagueLegPolicy league) : base(screen, league) => League = league;

    public LeagueLegPolicy League { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.Cricket), root => root.Add(new ZVGameLeagueCricketController(new CricketScreen(root), new())));
}
