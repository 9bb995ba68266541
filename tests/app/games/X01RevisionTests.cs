/*
 * Plays local 301 games on the simulated machine and checks that undoing or correcting a dart
 * leaves the game as if only the right darts had been thrown. The constructor boots the machine
 * before a test, which then starts a LocalGame and acts on it through the static helpers imported
 * from there. One test compares two logs from PlayAtRandom, with and without mistakes; the others
 * pin single cases with fixed darts and sums.
 */
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class X01RevisionTests
{
    public X01RevisionTests() => Machine.BootToScene();

    [MachineFact]
    public void Undo_and_correction_leave_what_the_right_darts_would_have_left()
    {
        // The index doubles as seed and chooses the team size, so GAME301 is played with two a
        // side at seed 1 and with one at seed 4.
        foreach (var (seed, type) in new[] { GAME301OIOO, GAME301, GAME301DIDO, GAME301OIMO, GAME301, GAME301DIDO }.Index())
        {
            var setup = new LocalGame(type) { PlayersPerSide = (seed % 2) + 1, Members = true, Rounds = 9 };
            Assert.Equal(PlayAtRandom(setup, seed, withMistakes: false), PlayAtRandom(setup, seed, withMistakes: true));
        }
    }

    [MachineFact]
    public void An_empty_slot_of_a_bust_round_cannot_be_corrected_but_the_busting_dart_can()
    {
        // 180 and then 81 leave 40 of 301. The next dart busts, so 40 still stand and the round
        // counts as three darts: 6 + 3 = 9.
        var game = new LocalGame(GAME301) { Sides = 1 }.Start<PXMode_01Game>();
        Play("T20 T20 T20", "T20 S1 S20");
        int id = Machine.Board.ThrowAt(0, -103);
        // Slot 2 is empty because the bust ended the round at its first dart. A D20 accepted here
        // would have taken the 40 to 0.
        Correct(2, (2, 20));
        Assert.Equal((40, 9), (game.Remaining(0), game.Sides[0].GetDarts()));

        Correct(0, (2, 20));
        Machine.Sees("7 Darts", "Finished");
        // Single also proves that the refused correction reported nothing to the board.
        var report = Assert.Single(Machine.Board.Heard("modifyDart")).Data;
        Assert.Equal((id, 19), (report.GetInt("dartId"), report.GetInt("segment")));
    }

    [MachineFact]
    public void An_unreadable_dart_blocks_select_until_it_is_corrected()
    {
        var game = new LocalGame(GAME301).Start<PXMode_01Game>();
        Machine.Board.Throw("S20", "S20");
        Throw((1, -1));
        Machine.Sees("?", "A dart could not be read.");
        Next();
        Assert.Equal(0, game.CurrentTeamPlayer);

        // The 5 completes the round, 20 + 20 + 5 = 45, which leaves 256, and only now does Next
        // pass the turn.
        Correct(2, (1, 5));
        Machine.Sees("256", "Pull your darts");
        Machine.Hears("45");
        Next();
        Assert.Equal(1, game.CurrentTeamPlayer);
    }

    [MachineFact]
    public void A_round_is_still_called_after_a_quick_select_but_not_after_an_undo()
    {
        var game = new LocalGame(GAME301).Start<PXMode_01Game>();
        Machine.Board.Throw("S20", "S20");
        Throw((1, 5));
        Machine.Press(Key.Space);
        // The turn has passed before the call is heard, so the call has to outlive the change of
        // player.
        Assert.Equal((1, false), (game.CurrentTeamPlayer, Machine.Heard.Contains("45")));
        Machine.Hears("45");

        Machine.Board.Throw("S20", "S20");
        Throw((1, 1));
        game.ReturnShot();
        Machine.Wait(5);
        Assert.DoesNotContain("41", Machine.Heard);
    }

    [MachineFact]
    public void A_game_that_ends_twice_counts_each_dart_once()
    {
        var game = new LocalGame(GAME301) { Sides = 1 }.Start<PXMode_01Game>();
        Play("T20 T20 T20");
        Machine.Board.Throw("T20", "T11", "D14");
        Machine.Sees("Finished");
        game.ReturnShot();
        Machine.Sees("28");
        Machine.DoesNotSee("Finished", "6 Darts");
        Machine.Board.Throw("D14");
        LeaveForResult();
        // Seven darts hit the board: the six up to the first ending and the D14 thrown again.
        // Counting the whole game at both endings would give more.
        Assert.Equal(7, PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME));
    }

    /// <summary>Plays one game, and gives what stood after each dart and the records at the end.</summary>
    private static List<string> PlayAtRandom(LocalGame setup, int seed, bool withMistakes)
    {
        var game = setup.Start<PXMode_01Game>();
        // Mistakes draw from their own generator, so they don't shift the sequence of right darts.
        Random darts = new(seed), mistakes = new(seed + 100);
        List<string> log = [];
        bool IsOver() => game.Winners.Count > 0 || Machine.Shows("All rounds are played.");
        for (int turn = 0; !IsOver(); turn++)
        {
            var round = (RoundInfo_Local01)game.Sides[turn % 2].roundInfo[turn / 2];
            for (int slot = 0; slot < RoundInfo.Slots && !round.Burst && !IsOver(); slot++)
            {
                int left = game.Remaining(turn % 2);
                // An even rest up to 40 is aimed at its double one time in three, so 32 gives D16.
                // The draw depends on the rest, so a wrong rest also changes the darts that
                // follow.
                var dart = left is <= 40 && left % 2 == 0 && darts.Next(3) == 0 ? (2, left / 2) : Any(darts);
                ThrowAfterAMistake(round, slot, dart, withMistakes ? mistakes : null, Any);
                log.Add($"{turn}.{slot}: {game.Remaining(0)} {game.Remaining(1)} by {game.CurrentTeamPlayer}");
            }
            Machine.Step(2);
            if (IsOver())
                break;
            Next();

            // Back across the change of sides.
            if (withMistakes && !IsOver() && mistakes.Next(3) == 0)
            {
                // The undo reaches back into the round just left; the same dart is thrown again
                // and the turn passed on, so the log must not differ.
                var last = round.Darts.Last();
                game.ReturnShot();
                Throw((last.multiply, last.score));
                Next();
            }
        }
        var statistics = game.Statistics;
        JToken[] records = [statistics.GetGameDetail(0), statistics.GetGameDetail(1), statistics.GetPlayersTech(), statistics.GetWinner()];
        return [.. log, .. records.Select(Json.Write)];

        static (int, int) Any(Random random) => random.Next(12) == 0 ? (random.Next(1, 3), 25) : (random.Next(1, 4), random.Next(5, 21));
    }
}
