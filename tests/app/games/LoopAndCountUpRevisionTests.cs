/*
 * Checks that undo and correction leave looped 301 and count-up games exactly as the right darts
 * would have. Each set-up is played twice from the same dart seed, first straight and then with
 * mistakes that are put right, and the two logs must match. The logs hold the panel texts after
 * each dart, the loop progress and the final records, so a difference on screen counts as much as
 * one in the figures.
 */
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class LoopAndCountUpRevisionTests
{
    [MachineFact]
    public void Undo_and_correction_leave_what_the_right_darts_would_have_left()
    {
        Machine.BootToScene();
        LocalGame[] setups =
        [
            new(GAMELOOP301OIOO) { Sides = 3, Rounds = 9 },
            new(GAMELOOP301OIDO) { Rounds = 12 },
            new(GAMELOOP301OIDO) { Sides = 1, Rounds = 7 },
            new(COUNTUP_8ROUND) { PlayersPerSide = 2 },
            new(NORMAL_COUNTUP_9DARTS) { Sides = 3 },
        ];
        foreach (var (seed, setup) in setups.Index())
            Assert.Equal(PlayAtRandom(setup, seed, mistakes: null), PlayAtRandom(setup, seed, new Random(seed + 100)));
    }

    /// <summary>Plays one game, and gives what stood after each dart and the records at the end.</summary>
    private static List<string> PlayAtRandom(LocalGame setup, int seed, Random? mistakes)
    {
        var game = (setup with { Members = true }).Start<ScoreGame>();
        var loop = game as PXMode_Loop01Game;
        var darts = new Random(seed);
        List<string> log = [];
        while (game.Winners.Count == 0)
        {
            int side = game.CurrentTeamPlayer % game.TotalTeams, index = game.RoundIndex;
            var round = game.Sides[side].roundInfo[index];
            // A count-up game has no loop, so the outcome is null and three darts are thrown. In a
            // loop game the turn stops early once its outcome is something other than Counts.
            for (int slot = 0; slot < RoundInfo.Slots && loop?.Progress[side].Standings[index].Outcome is null or X01Outcome.Counts; slot++)
            {
                // From 60 down, three darts in four aim at finishing, so that loops really get
                // completed. Both plays draw the same numbers here as long as their remaining
                // scores agree.
                var dart = loop?.Progress[side].Remaining is int left and <= 60 && darts.Next(4) > 0 ? Towards(left) : Any(darts);
                ThrowAfterAMistake(round, slot, dart, mistakes, Any);
                log.Add($"{index}.{side}.{slot}: {string.Join(' ', game.Node.FindAll<PXPlayerInfo>().Select(ShownOn))}");
            }
            Machine.Step(2);
            if (game.Winners.Count == 0)
                Next();

            // Back across the change of sides, or the end of the game.
            if (mistakes?.Next(3) == 0)
            {
                var last = round.Darts.Last();
                game.ReturnShot();
                Throw((last.multiply, last.score));
                Machine.Step(2);
                if (game.Winners.Count == 0)
                    Next();
            }
        }
        if (loop is not null)
        {
            // Guards the test itself: at least one side must have completed a loop, or the
            // comparison would not have covered that change.
            Assert.Contains(loop.Progress, side => side.LoopsToGo < LoopProgress.Loops);
            log.AddRange(loop.Progress.Select(side => $"{side.LoopsToGo} {string.Join(' ', side.Darts)}"));
        }
        var statistics = game.Statistics;
        JToken[] records =
            [.. game.Players.FirstPlayers.Select(statistics.GetGameDetail), statistics.GetPlayersTech(), statistics.GetWinner()];
        return [.. log, .. records.Select(Json.Write)];
    }

    private static string ShownOn(PXPlayerInfo panel) => string.Join('/', panel.Node.FindAll<Label>().Select(label => label.Text));

    private static (int, int) Any(Random random) =>
        random.Next(12) == 0 ? (random.Next(1, 3), 25) : (random.Next(1, 4), random.Next(12, 21));

    /// <summary>
    /// Leaves a double where it can: 50 gets S20, then 30 gets D15. An odd 21 gets S1 first, which
    /// leaves 20 for D10.
    /// </summary>
    private static (int, int) Towards(int left) => left > 40 ? (1, 20) : left % 2 == 0 ? (2, left / 2) : (1, 1);
}
