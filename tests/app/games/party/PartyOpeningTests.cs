/*
 * Follows the way from the game menu through the party's opening movie to the choice of teams and
 * then of characters. Each test boots the party menu and chooses the beer game. Shows looks at the
 * present picture, while Sees waits for a text to come, and the tests use the pair to prove that a
 * screen is not there yet and then arrives.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The party's opening: its movie, which holds the choice of teams back until it has played, and the choice of characters.</summary>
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
        // This event stops the movie without its callback. Five seconds later the teams are still
        // not offered, so the choice comes by a later fallback.
        ZVEventManager.SendEvent(new ZVHandlePushServerMessageArgs(true));
        Machine.Wait(5);
        Assert.False(Machine.Shows("party.teams2".ToLocalization()));
        Machine.Sees("party.teams2".ToLocalization());
    }

    [MachineFact]
    public void The_choice_of_characters_names_undo_once_a_team_has_picked_and_the_start_once_all_have()
    {
        Zuvo.Testing.Party.Boot();
        Machine.Choose(FunGames.Beer.Title.ToLocalization(), "party.teams2".ToLocalization());
        // Either the characters or a guest login may come first, so the login is passed only when
        // it shows.
        Machine.WaitUntil(() => Stage.Root.Find<BeerSelectCharacterController>() is { Node.ActiveInHierarchy: true } || Machine.Shows("login.guest".ToLocalization()));
        if (Machine.Shows("login.guest".ToLocalization()))
            FrontEnd.Guests(2);
        Zuvo.Testing.Party.Await<BeerSelectCharacterController>();
        Assert.False(Machine.Shows("party.undoPick".ToLocalization()));
        // Each Space picks for one team: the first allows undo, the second completes both teams
        // and offers the start.
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Assert.True(Machine.Shows("party.undoPick".ToLocalization()));
        Assert.False(Machine.Shows("party.start".ToLocalization()));
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Assert.True(Machine.Shows("party.start".ToLocalization()));
    }
}
