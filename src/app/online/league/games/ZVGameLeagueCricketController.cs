namespace Zuvo.Online;

/// <summary>
/// A cricket leg of a league set, at one machine or across two: the online cricket leg with the league's set-up, rounds,
/// handicap and records.
/// </summary>
public sealed class ZVGameLeagueCricketController : TeamCricketController, ILeagueGame
{
    private ZVGameLeagueCricketController(CricketScreen screen, LeagueLegPolicy league) : base(screen, league) => League = league;

    public LeagueLegPolicy League { get; }

    /// <summary>Beyond the online leg's display, each team's panel names all its players, the one at the board lit.</summary>
    public override void UpdateGameStatusUI()
    {
        base.UpdateGameStatusUI();
        League.Screen?.ShowPanelNames(League.League);
    }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.Cricket), root => root.Add(new ZVGameLeagueCricketController(new CricketScreen(root), new())));
}
