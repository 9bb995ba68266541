namespace Zuvo.Online;

/// <summary>
/// A count-up leg of a league set, at one machine or across two: the online count-up leg with the league's set-up, rounds,
/// handicap points and records.
/// </summary>
public sealed class ZVGameLeagueCountUpController : TeamCountUpController, ILeagueGame
{
    private ZVGameLeagueCountUpController(GameFrame frame, ScoreBoard board, LeagueLegPolicy league) : base(frame, board, league) => League = league;

    public LeagueLegPolicy League { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.CountUp), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVGameLeagueCountUpController(frame, new ScoreBoard(frame), new()));
        });
}
