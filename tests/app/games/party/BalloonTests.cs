namespace Zuvo.App.Tests.Games.Party;

/// <summary>The balloon game: one balloon for all teams, and the dart that bursts it.</summary>
public sealed class BalloonTests
{
    [Fact]
    public void The_gauge_grows_from_its_rest_to_the_target() =>
        Assert.Equal(((1f, 359f), (2f, 120f)), (BalloonView.Gauge(0, 60), BalloonView.Gauge(60, 60)));

    [MachineFact]
    public void The_rule_page_keeps_the_balloon_and_its_watch_inside_the_demonstration()
    {
        Machine.BootToScene(online: false);
        var page = Stage.Root.AddChild("Holder", Stage.Canvas);
        Catalog.Load<Template>(BeerParty.RulePageOf(BeerGameRule.BeerBalloon))?.Instantiate(page);
        var stage = page.FindChild("Demonstration")!;
        var frame = stage.LocalBox.Transform(stage.WorldMatrix);
        var outside = stage.Find<BalloonView>()!.Node.FindAll<Painting>(includeInactive: true)
            .Select(painting => (painting.Node.Name, Box: painting.Node.LocalBox.Transform(painting.Node.WorldMatrix)))
            .Where(drawn => drawn.Box.X < frame.X || drawn.Box.Y < frame.Y || drawn.Box.Right > frame.Right || drawn.Box.Bottom > frame.Bottom);
        Assert.Empty(outside);
    }

    [MachineFact]
    public void The_team_whose_dart_takes_the_total_above_the_target_bursts_it_and_undo_brings_it_back()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        Machine.Board.Throw("S20", "miss", "S1");
        Machine.WaitUntil(() => game.Match.IsTurnOver);
        Assert.Equal((41, true, false), (game.Balloon.Total, game.Balloon.IsAlert, game.IsGameFinish));
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S19");
        Assert.Equal((60, false), (game.Balloon.Total, game.IsGameFinish));
        Machine.Board.Throw("S1");
        Machine.WaitUntil(() => game is { IsGameFinish: true, KeysAreLocked: false });
        Assert.Equal([0, 2], game.Outcome!.Units);

        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.Equal((60, false, 1), (game.Balloon.Total, game.IsGameFinish, game.Match.Side));
    }
}
