/*
 * Walks the menus into loop 301 and count-up and plays just enough darts to show that the chosen
 * game, rule and team size took effect. The constructor boots the machine to its front end, so
 * each test starts its choices from there.
 */
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>From the game menu into count-up and loop 301, and on to another game.</summary>
public sealed class LoopAndCountUpMenuJourneys
{
    public LoopAndCountUpMenuJourneys() => FrontEnd.Boot();

    [MachineFact]
    public void Loop_301_is_a_practice_game_that_offers_its_two_rules()
    {
        Machine.Choose("Practice", "Loop 301");
        Machine.Sees("OI/OO", "OI/DO");
        Machine.DoesNotSee("DI/DO");
        Machine.Choose("OI/DO", "2 Players");
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        Machine.Sees("Loop 301", "OI/DO");
        OpenOptions();
        Machine.DoesNotSee("Scoring rule", "Handicap");
        Machine.Choose("Quit game", "No");
        // Each side goes through its loop twice: 180 leaves 121, and T20 T11 D14 takes 60 + 33 +
        // 28 = 121. These seven turns leave the second side one finish short, which the next throw
        // supplies to end the game.
        Play("T20 T20 T20", "T20 T20 T20", "T20 T11 D14", "T20 T11 D14", "T20 T20 T20", "T20 T20 T20", "T20 T11 D14");
        Machine.Board.Throw("T20", "T11", "D14");
        FrontEnd.LeaveResult();
        Machine.Sees("Another game?");
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.Equal([2, 2], Assert.IsType<PXMode_Loop01Game>(Running).Progress.Select(side => side.LoopsToGo));
    }

    [MachineFact]
    public void The_count_up_list_leads_into_the_count_up_events_and_offers_a_team_game()
    {
        Machine.Choose("Count-Up", "menu.official.event".ToLocalization());
        Machine.Sees("City Cup Qualifier");
        Machine.DoesNotSee("Team Count-Up");
        Machine.Press(Key.B);
        Machine.Sees("Team Count-Up");

        Machine.Choose("Team Count-Up", "2 vs 2");
        FrontEnd.Guests(4);
        FrontEnd.AwaitGame();
        var game = Assert.IsType<PXMode_CountUp>(Running);
        Assert.Equal((2, 2), (game.TotalTeams, game.TeamPlayers));
        // One turn for each team brings up the third of the four throwers, index 2, so the index
        // runs on across the teams.
        Play("T20 T20 T20", "S1 S1 S1");
        Assert.Equal(2, game.CurrentTeamPlayer);
    }

    [MachineFact]
    public void A_nine_dart_count_up_ends_after_three_rounds()
    {
        Machine.Tap("Count-Up", "9 Darts", "1 Player");
        FrontEnd.Guests(1);
        FrontEnd.AwaitGame();
        // A turn left after one dart still uses up its round, so three rounds end the game at 60 +
        // 20 + (5 + 5 + 10) = 100.
        Play("T20", "S20");
        Machine.Board.Throw("S5", "S5", "S10");
        Machine.Sees("100", "Finished");
        FrontEnd.LeaveResult();
        Machine.Sees("Another game?");
    }
}
