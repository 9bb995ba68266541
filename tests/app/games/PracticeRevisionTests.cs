/*
 * Checks for the practice drills that a game with undone and corrected darts matches the same game
 * played straight. Each drill is played in pairs by PlayAtRandom, which seeds the machine's chance
 * and the darts alike and adds mistakes in the second play. The logs join the panel texts after
 * each dart, the figures left for the result and the detail records that reach the sandbox. Those
 * records pile up from game to game, so each play reads just the ones added since it began.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Games;

public sealed class PracticeRevisionTests
{
    private static readonly int[] Numbers = [20, 1, 5, 10, 16];

    private readonly SandboxHost _sandbox = Machine.BootToScene();

    /// <summary>Each drill under a rule, with the call that carries its detail records.</summary>
    public static TheoryData<ZVGameType, int, string> Drills() => new()
    {
        { _99DARTS, 0, API_SAVE_99DARTS_DETAIL },
        { BULLSEYE, 0, API_SAVE_BULLSEYE_DETAIL },
        { CONSISTENCY, 0, API_SAVE_CONSISTENCY_DETAIL },
        { DOUBLERING, (int)DoubleRingRule.SingleMode, API_SAVE_DOUBLES_DETAIL },
        { DOUBLERING, (int)DoubleRingRule.D20_D10_D05, API_SAVE_DOUBLES_DETAIL },
        { CHECKOUT, (int)CheckOutRule.Simple, API_SAVE_CHECK_OUT_DETAIL },
        { CHECKOUT, (int)CheckOutRule.Random, API_SAVE_CHECK_OUT_DETAIL },
    };

    [MachineTheory]
    [MemberData(nameof(Drills))]
    public void Undo_and_correction_leave_what_the_right_darts_would_have_left(ZVGameType type, int rule, string api)
    {
        // The rule is written under both keys whatever the drill, which saves telling the two
        // drills with rules apart.
        PXGameData.SetData(DOUBLERING_RULE_KEY, rule);
        PXGameData.SetData(CHECKOUT_RULE_KEY, rule);
        foreach (int seed in (int[])[1, 2])
        {
            // The checkout targets are drawn from the machine's chance, so each game starts it alike.
            var straight = PlayAtRandom(type, api, seed, mistakes: null);
            var revised = PlayAtRandom(type, api, seed, new Random(seed + 100));
            Assert.Equal(straight, revised);
        }
    }

    /// <summary>Plays one game, and gives what stood after each dart, the figures left for the result and the records sent.</summary>
    private List<string> PlayAtRandom(ZVGameType type, string api, int seed, Random? mistakes)
    {
        Platform.Random = new Random(seed);
        // The count is taken before the game starts, so that the records of earlier plays can be
        // skipped at the end.
        int before = _sandbox.Get<PracticeApi>().Records(api).Count;
        var game = new LocalGame(type) { Members = true, Rounds = 4 }.Start<ZVGameParentClass>();
        // Consistency and double ring may open with a target picker. It has to be answered before
        // darts are thrown, and the wait outlasts its input delay so that the keys are not lost.
        if (game.Node.Find<ZVTargetSelectTool>() is { } picker && type is CONSISTENCY or DOUBLERING && picker.callback is not null)
        {
            Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
            Machine.Press(Key.Right, Key.Space);
            Machine.Wait(0.3);
        }
        var checkout = game as PXMode_CheckOut;
        var darts = new Random(seed);
        List<string> log = [];
        while (game.Winners.Count == 0)
        {
            int side = game.CurrentTeamPlayer % game.TotalTeams, index = game.RoundIndex;
            var round = game.Sides[side].roundInfo[index];
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
            {
                // In checkout, an even score of 40 or less draws a dart at its double two times in
                // three, for instance D16 at 32. Other drills have no remaining score and use Any.
                var dart = checkout?.Remaining(side) is int left and <= 40 && left % 2 == 0 && darts.Next(3) > 0 ? (2, left / 2) : Any(darts);
                ThrowAfterAMistake(round, slot, dart, mistakes, Any);
                log.Add($"{index}.{side}.{slot}: {string.Join(' ', game.Node.FindAll<PXPlayerInfo>().Select(ShownOn))}");
                // A checkout turn ends with the dart that finishes or busts, so the other slots
                // get no dart from the loop.
                if (checkout?.Rule.Tally(side) is { } tally && (tally.JustFinished || tally.Busts[index]))
                    break;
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
        var statistics = game.Statistics;
        JToken[] figures =
        [
            .. game.Players.FirstPlayers.Select(statistics.GetGameDetail), statistics.GetPlayersTech(), statistics.GetMarkCount(),
            statistics.GetWinner(),
        ];
        LeaveForResult();
        // One detail record is awaited for each team, so the comparison does not begin while some
        // are still on their way.
        Machine.WaitUntil(() => _sandbox.Get<PracticeApi>().Records(api).Count == before + game.TotalTeams);
        var records = _sandbox.Get<PracticeApi>().Records(api).Skip(before).Select(record =>
        {
            // Works on a copy, so the sandbox's own record stays whole. The match id and the
            // record id are dropped because they name the particular game, and the two plays are
            // separate games.
            var copy = (JObject)record.DeepClone();
            copy.Remove("matchId");
            copy.Remove(WebApi.RecordIdField);
            return copy;
        });
        return [.. log, .. figures.Select(Json.Write), .. records.Select(Json.Write)];
    }

    private static string ShownOn(PXPlayerInfo panel) => string.Join('/', panel.Node.FindAll<Label>().Select(label => label.Text));

    /// <summary>Mostly darts near the top of the board, where the drills aim, with a bull now and then.</summary>
    private static (int, int) Any(Random random) => random.Next(10) switch
    {
        0 => (random.Next(1, 3), 25),
        1 => (0, 0),
        _ => (random.Next(1, 4), Numbers[random.Next(Numbers.Length)]),
    };
}
