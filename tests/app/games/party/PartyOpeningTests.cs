namespace Zuvo.App.Tests.Games.Party;

/// <summary>The party's opening movie, which holds the choice of teams back until it has played.</summary>
public sealed class PartyOpeningTests
{
    [MachineFact]
    public void The_back_key_does_nothing_while_the_opening_plays_and_its_end_opens_the_choice_of_teams()
    {
        Zuvo.Testing.Party.Boot();
        Machine.Choose(FunGames.Beer.Title.ToLocalization());
        Machine.Wait(0.5);
        var movies = PXMoviePlayer.Instance!;
        Assert.True(movies.Node.Active);
        Assert.False(Machine.Shows("party.teams2".ToLocalization()));

        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Assert.True(movies.Node.Active);
        Assert.True(Stage.Root.Find<BeerMainMenuController>() is { Node.ActiveInHierarchy: true });

        Machine.Sees("party.teams2".ToLocalization());
        Assert.False(movies.Node.Active);
    }

    [MachineFact]
    public void A_movie_stopped_without_its_callback_still_leads_to_the_choice_of_teams()
    {
        Zuvo.Testing.Party.Boot();
        Machine.Choose(FunGames.Beer.Title.ToLocalization());
        Machine.Wait(0.5);
        ZVEventManager.SendEvent(new ZVHandlePushServerMessageArgs(true));
        Machine.Wait(5);
        Assert.False(Machine.Shows("party.teams2".ToLocalization()));
        Machine.Sees("party.teams2".ToLocalization());
    }
}
