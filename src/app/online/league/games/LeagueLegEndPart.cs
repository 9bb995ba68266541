namespace Zuvo.Online;

/// <summary>The end of a league leg as the screen shows it: the winner, or the round-over hint before the final-round bull-off.</summary>
public sealed class LeagueLegEndPart : TeamLegEndPart
{
    private LeagueLegEndPart(GlobalGameController game, LeagueLegPolicy league) : base(game, league.Screen, league.League.IsX01)
    {
    }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "end", game =>
        game is ILeagueGame { League: var league } && game.HasLeg ? new LeagueLegEndPart(game, league) : null);
}
