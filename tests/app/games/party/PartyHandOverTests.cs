namespace Zuvo.App.Tests.Games.Party;

/// <summary>The step from one game of a party to the next: a key belongs to the screen that the window showed when it was pressed.</summary>
public sealed class PartyHandOverTests
{
    [MachineFact]
    public void Space_at_the_balloon_s_result_on_a_window_that_still_shows_it_ends_no_turn_of_the_beer_slide()
    {
        Machine.BootToScene(online: false);
        var party = ZVBeerDetailModel.For(2);
        party.gameRule = [(int)BeerGameRule.BeerBalloon, (int)BeerGameRule.BeerBeerSlide];
        party.totalGame = 2;
        party.playerCharacter = [0, 1];
        party.playersModel = BeerBattleLoginController.Players(2);
        BeerParty.Begin(party);
        BeerParty.StartGame();
        Zuvo.Testing.Party.PlayGame("T20 T20");
        var result = Zuvo.Testing.Party.Await<BeerGameResultController>();

        // The result goes on by itself now, and no longer offers the select key.
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_NEXT.ToLocalization() + "..."));
        Assert.DoesNotContain(PXSystemDefine.WORD_ID_NEXT.ToLocalization(), Machine.Texts);

        // A window that keeps its last picture shows the result, and goes on showing it while the slide opens underneath.
        using var surface = SKSurface.Create(new SKImageInfo(Stage.Width / 4, Stage.Height / 4));
        Renderer.WaitsForPictures = true;
        Renderer.Draw(surface.Canvas, Stage.Width / 4, Stage.Height / 4);
        Zuvo.Testing.Party.AwaitTurn();
        var slide = (ZVBeerBeerSlideController)Zuvo.Testing.Party.Game!;
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Assert.Empty(slide.Match.Sides[0].roundInfo[0].Darts);
        Assert.Equal(BeerGameRoundResult.none, slide.ResultOf(0));

        // Once the window shows the slide, select ends its turn.
        Renderer.Draw(surface.Canvas, Stage.Width / 4, Stage.Height / 4);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => slide.Match.IsTurnOver);
        Assert.Equal(3, slide.Match.Sides[0].roundInfo[0].Darts.Count());
        Renderer.WaitsForPictures = false;
    }
}
