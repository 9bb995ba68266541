/*
 * Checks that cricket games revised by undo or score correction end as if the right darts had been
 * thrown at once. The main test plays a seeded random game twice through PlayAtRandom, once
 * straight and once with slips that are put right, and compares the two logs. The other tests
 * correct darts by hand at two delicate moments: in a last turn that is one dart short, and while
 * hard cricket waits for a choice of targets.
 */
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class CricketRevisionTests
{
    public CricketRevisionTests() => Machine.BootToScene();

    [MachineFact]
    public void Undo_and_correction_leave_what_the_right_darts_would_have_left()
    {
        foreach (var (seed, type) in new[] { CRICKET_STANDARD, CRICKET_CUTTHROAT, CRICKET_HARD, CRICKET_STANDARD, CRICKET_HARD }.Index())
        {
            // The seed also varies the line-up: seeds 0 to 4 give 2, 3, 2, 3 and 2 sides, with two
            // players a side from seed 3 on.
            var setup = new LocalGame(type) { Sides = (seed % 2) + 2, PlayersPerSide = (seed / 3) + 1, Members = true, Rounds = 7 };
            Assert.Equal(PlayAtRandom(setup, seed, withMistakes: false), PlayAtRandom(setup, seed, withMistakes: true));
        }
    }

    [MachineFact]
    public void Correcting_the_last_turn_leaves_its_third_dart_to_be_thrown()
    {
        var game = new LocalGame(CRICKET_STANDARD) { Sides = 1, Rounds = 1 }.Start<PXMode_Cricket>();
        Machine.Board.Throw("T20", "S19");
        // Dart 0 becomes a miss, so the marks end as 0, then 1 for S19 and 2 for D18. The game has
        // to stay open for that third dart although this is its last round.
        Correct(0, (0, 0));
        Machine.Wait(1);
        Assert.Empty(game.Winners);
        Machine.Board.Throw("D18");
        Machine.Sees("Finished");
        Assert.Equal("[0,1,2]", Json.Write(game.Statistics.GetGameDetail(0)[0]["markCount"]));
    }

    [MachineFact]
    public void A_corrected_dart_loses_the_ring_that_was_chosen_for_it()
    {
        var game = new LocalGame(CRICKET_HARD).Start<PXMode_Cricket_Hard>();
        Machine.Board.Throw("T20", "S5", "out");

        // The table gets the keys back from the correction page, and not the one that closed it.
        OpenOptions();
        Machine.Choose("Correct score", "S5");
        Machine.Press(Key.Left, Key.Space);
        // T20 can count as three 20s or as one triple. Left puts it on the 20s, and the later
        // Right can still move it, which shows that the Space that closed the page did not confirm
        // the choice.
        Assert.Equal((false, 3), (game.OptionShowing, game.Replay.Sides[0].Marks[20]));
        Machine.Press(Key.Right);
        Assert.Equal(1, game.Replay.Sides[0].Marks[CricketTargets.Triple]);
        // D20 has a choice of its own, so the page comes back and the marks restart at two 20s.
        // S20 has none, so the turn goes straight to pulling the darts.
        Correct(0, (2, 20));
        Machine.Sees("Choose targets");
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0], game.Replay.Sides[0].Marks.Values);
        Correct(0, (1, 20));
        Machine.Sees("Pull your darts");
        Machine.DoesNotSee("Choose targets");
        Assert.Empty(Machine.Board.Heard("modifyDart"));
    }

    /// <summary>Plays one game, and gives what stood after each dart and the records at the end.</summary>
    private static List<string> PlayAtRandom(LocalGame setup, int seed, bool withMistakes)
    {
        var game = setup.Start<CricketGame>();
        // Mistakes draw from a generator of their own, so the intended darts form the same
        // sequence in both plays.
        Random darts = new(seed), mistakes = new(seed + 100);
        List<string> log = [];
        bool IsOver() => game.Winners.Count > 0 || Machine.Shows("All rounds are played.");
        for (int turn = 0; !IsOver(); turn++)
        {
            // With 2 sides, turn 5 belongs to side 1 (5 % 2) in round index 2 (5 / 2).
            var round = game.Sides[turn % setup.Sides].roundInfo[turn / setup.Sides];
            for (int slot = 0; slot < RoundInfo.Slots && !IsOver(); slot++)
            {
                ThrowAfterAMistake(round, slot, Any(darts), withMistakes ? mistakes : null, Any);
                var sides = game.Replay.Sides.Select(side => $"{side.Points} {string.Concat(side.Marks.Values)}");
                log.Add($"{turn}.{slot}: {string.Join(", ", sides)} by {game.CurrentTeamPlayer} {round.GetScoreString()}");
            }
            Machine.Step(2);
            if (setup.Type == CRICKET_HARD && !IsOver() && round.Darts.Any(dart => game.Replay[dart].HasChoice))
            {
                Machine.WaitUntil(() => Machine.Shows("Choose targets"));
                Machine.Press(Key.Right);
                // Moving the choice may already have ended the game, and then there is no Confirm
                // to tap.
                if (!IsOver())
                    Machine.Tap("Confirm");
            }
            if (!IsOver())
                Next();
        }
        var figures = game.Statistics;
        JToken[] records = [figures.GetGameDetail(0), figures.GetGameDetail(1), figures.GetPlayersTech(), figures.GetWinner()];
        return [.. log, .. records.Select(Json.Write)];

        // One dart in seven is a single or double bull. The rest run from 14 to 20, and 14 lies
        // outside the standard cricket numbers, so some hits there mark nothing.
        static (int, int) Any(Random random) => random.Next(7) == 0 ? (random.Next(1, 3), 25) : (random.Next(1, 4), random.Next(14, 21));
    }
}
