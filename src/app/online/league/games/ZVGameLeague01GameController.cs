namespace Zuvo.Online;

/// <summary>
/// An x01 leg of a league set, at one machine or across two: the online x01 leg with the league's set-up, rounds, handicap and
/// records. Every x01 league type (301 to 1101, each in and out rule) plays on this one screen.
/// </summary>
public sealed class ZVGameLeague01GameController : ZVGlobalPro501Controller, ILeagueGame
{
    private readonly LeagueLegPolicy _league = new();

    private ZVGameLeague01GameController(GameFrame frame, ScoreBoard board) : base(frame, board)
    {
    }

    public LeagueLegPolicy League => _league;

    protected override OnlineLegPolicy Policy => _league;

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.X01Template), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVGameLeague01GameController(frame, new ScoreBoard(frame)));
        });

    /// <summary>Each side starts from the leg's goal, less its handicap.</summary>
    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        var league = _league.League;
        int target = league.TargetScore > 0 ? league.TargetScore : LeagueGameTypes.Get(league.GameType)?.Target ?? 501;
        return new GlobalX01LegRule(league.GameRule, [.. Enumerable.Range(0, league.TotalTeams).Select(side => target - league.Handicap(side))], league.TotalRounds);
    }
}
