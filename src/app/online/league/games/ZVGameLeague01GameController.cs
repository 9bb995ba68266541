namespace Zuvo.Online;

/// <summary>
/// An x01 leg of a league set, at one machine or across two: the online x01 leg with the league's set-up, rounds, handicap and
/// records. Every x01 league type (301 to 1101, each in and out rule) plays on this one screen.
/// </summary>
public sealed class ZVGameLeague01GameController : TeamX01Controller, ILeagueGame
{
    private ZVGameLeague01GameController(GameFrame frame, ScoreBoard board, LeagueLegPolicy league) : base(frame, board, league) => League = league;

    public LeagueLegPolicy League { get; }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.X01Template), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVGameLeague01GameController(frame, new ScoreBoard(frame), new()));
        });

    protected override int FallbackTarget(int gameType) => LeagueGameTypes.Get(gameType)?.Target ?? 501;
}
