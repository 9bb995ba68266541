/*
 * Plays 01 legs in sets and legs by throwing named or random darts at a Match, then checks the
 * rule's standing, the stored statistics and the result screen. Leg builds a bare match for rule
 * tests; PlayLeg and PlayThrough also put a SetLegLeg on the match, which writes into the shared
 * ZVCommonGameDetail. In each case the board is attached and the match begun before any dart is
 * thrown. After a leg, Leave books the result into the detail, and NextLeg tells whether another
 * leg follows.
 */
using static Zuvo.Games.MatchState;

namespace Zuvo.App.Tests.Games.SetLeg;

using Match = Zuvo.Games.Match;

/// <summary>Legs, sets and whole matches in sets and legs, played on a match alone.</summary>
public sealed class SetLegTests
{
    /// <summary>
    /// Kept as text because the theories pass rules by name and Enum.Parse turns them into
    /// ZV01GameRule.
    /// </summary>
    private const string DoubleOut = "OIDO";

    [Theory]
    [InlineData(DoubleOut, 40, "D20", 0, "finish")]
    [InlineData(DoubleOut, 40, "S20", 20, "")]
    [InlineData(DoubleOut, 40, "S10 T20", 40, "bust")]
    [InlineData(DoubleOut, 40, "S19 S20", 40, "bust")]
    [InlineData(DoubleOut, 50, "DBull", 0, "finish")]
    [InlineData(DoubleOut, 50, "Bull", 25, "")]
    [InlineData("OIOO", 25, "Bull", 0, "finish")]
    [InlineData("DIDO", 501, "S20 S20 D10", 481, "")]
    public void A_turn_counts_face_values_on_soft_tip_and_busts_as_the_rule_says(
        string rule, int start, string darts, int remaining, string outcome)
    {
        // With a double needed to finish, S19 S20 from 40 leaves 1, which no double can finish, so
        // the turn busts and 40 stands again. With a double needed to start, S20 S20 D10 from 501
        // counts only the D10 and leaves 481.
        var (match, board) = Leg(Enum.Parse<ZV01GameRule>(rule), start);
        foreach (string dart in darts.Split(' '))
            board.Throw(dart);
        var standing = ((SetLegMatchRule)match.Rule).Standing;

        Assert.Equal(remaining, standing.Remaining(0));
        Assert.Equal(outcome == "bust", ((RoundInfo_01Game)match.CurrentRound).Bust);
        Assert.Equal(outcome == "finish" ? 0 : -1, standing.Winner);
        // A bust scores nothing for the round, whatever its darts hit. Otherwise the points equal
        // what was taken off: 501 - 481 = 20 in the double-in case.
        Assert.Equal(outcome == "bust" ? 0 : start - remaining, standing.RoundPoints(0, 0));

        // What the screen shows and the caller says is what the rule counted: a single bull 25, nothing before the double-in.
        if (outcome != "bust")
            Assert.Equal(standing.RoundPoints(0, 0), match.CurrentRound.Darts.Sum(SetLegMatchRule.Counted));
    }

    [Fact]
    public void Checkout_chances_count_each_dart_thrown_at_a_one_dart_finish()
    {
        // The first side throws at 32, 16, 8 and 4, each half of them a double, which makes four
        // chances and one checkout of 4. The other side stays on 41, which no single dart can
        // finish, so its three misses are no chances.
        var (match, board) = Leg(ZV01GameRule.OIDO, side => side == 0 ? 32 : 41);
        board.Throw("S16", "S8", "S4");
        match.NextSide();
        board.Throw("OUT", "OUT", "OUT");
        match.NextSide();
        board.Throw("D2");

        var standing = ((SetLegMatchRule)match.Rule).Standing;
        Assert.Equal((4, 1, 4, 1, 0), (standing.SideChances(0), standing.SideCheckOuts(0), standing.PlayerChances(0),
            standing.PlayerCheckOuts(0), standing.SideChances(1)));
        Assert.Equal((0, 4), (standing.Winner, standing.CheckOutPoints));
    }

    [MachineFact]
    public void Undo_lowers_the_best_checkout_again_and_a_corrected_bust_counts_only_its_stored_darts()
    {
        var detail = Detail(setCount: 1, legCount: 1);
        // An earlier best of 60 is set first, so that undoing the checkout has a value to fall
        // back to other than zero.
        detail.battleTeamDetail["1"].bestCheckOutScore = 60;
        var (match, board) = (new Match(Setup(), new SetLegMatchRule(ZV01GameRule.OIDO, _ => 100), 15), new Board());
        var leg = new SetLegLeg(detail, match);
        match.Attach(board);
        match.Begin();

        // T20 leaves 40 and D20 finishes, so the checkout is worth the whole 100 of the turn and
        // beats the stored 60.
        board.Throw("T20", "D20");
        Assert.Equal((Finished, 100), (match.State, detail.battleTeamDetail["1"].bestCheckOutScore));
        // Takes back the D20 only. The T20 stands, so the next T20 is thrown at 40 and busts.
        match.TakeBack(wholeTurn: false);
        Assert.Equal((Throwing, 60), (match.State, detail.battleTeamDetail["1"].bestCheckOutScore));

        // A bust on the second dart stores two darts; correcting it takes those two off and counts the two replayed.
        board.Throw("T20");
        Assert.Equal((TurnOver, 3), (match.State, leg.MachineDarts));
        // A single 20 replaces one of the two triples, so the turn is no longer a bust: 100 - 60 -
        // 20 = 20 left. The count was 3 with the undone D20, and 3 - 2 + 2 is 3 again.
        Assert.True(leg.Correct(1, 1, 20, 0, 0));
        Assert.Equal((Throwing, 3, 20), (match.State, leg.MachineDarts, leg.Rule.Standing.Remaining(0)));
    }

    [MachineFact]
    public void A_whole_match_of_three_sets_of_three_legs_ends_sets_and_the_match_as_they_are_won()
    {
        Machine.StartSystems();
        var detail = Detail(setCount: 3, legCount: 3);
        // Side a takes the first set 2-1, b the second 2-0 and a the third 2-0. The second leg
        // goes to b by bull-off, which allows the checkout lists and win counts to be told apart.
        string[] legWinners = ["a", "b", "a", "b", "b", "a", "a"];
        var played = new List<string>();
        SetLegEnd? last = null;
        foreach (var (index, winnerId) in legWinners.Index())
        {
            var leg = PlayLeg(detail, winnerId, byBullOff: index == 1);
            // Read before the leg is left, while the first player in the detail is still the one
            // who opened this leg; that order changes between legs.
            string opener = detail.playersModel[0].playerId;
            last = leg.Leave(new("battle", $"set{detail.currentSet}", $"leg{index}"), new ZVGamePro501Model());
            // Each entry reads opener, winner, then S if the leg won a set and M if it won the
            // match. A winner below zero means that nothing was decided.
            played.Add($"{opener}{winnerId}{(last.SetWinner >= 0 ? "S" : "")}{(last.MatchWinner >= 0 ? "M" : "")}");
            // There must be a next leg after every leg but the seventh, which wins the match.
            Assert.Equal(index < legWinners.Length - 1, SetLegBattle.NextLeg(detail));
        }

        // The sides take turns to open the legs, and a new set opens with the side its bull-off named: a in set 2, b in set 3.
        Assert.Equal(["aa", "bb", "aaS", "ab", "bbS", "ba", "aaSM"], played);
        Assert.Equal(
            ["Match/saveMatchDartsDetail", "Match/saveMatchDartsDetail", "Match/completeThisMatch", "MobriGame/completeThisMatchDetail",
                "Match/completeThisSet", "Match/completeThisBattle"],
            last!.Queued);
        Assert.Equal(PXGameTools.UtcNowText, PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, ""));
        Assert.True(detail.isBattleFinish);
        Assert.Equal([true, true, true], detail.isSetFinish);
        var (a, b) = (detail.battleTeamDetail["1"], detail.battleTeamDetail["2"]);
        // Set counts are kept for both sides and must mirror each other: a won two and lost one.
        Assert.Equal((2, 1, 1, 2), (a.winSetCount, a.loseSetCount, b.winSetCount, b.loseSetCount));
        Assert.Equal([2, 0, 2], a.setDetail.Select(set => set.winLegCount));
        Assert.Equal([1, 2, 0], a.setDetail.Select(set => set.loseLegCount));

        // The leg that the bull-off decided counts as won, with the darts thrown, but as no checkout.
        Assert.Equal([9, 9, 9, 9], a.checkOutDartsList);
        Assert.Equal([9, 9], b.checkOutDartsList);
        var bullOffLeg = b.setDetail[0].matchDetail[1];
        Assert.Equal((0, 15, 45, 45), (bullOffLeg.checkOutDarts, bullOffLeg.round, bullOffLeg.darts, bullOffLeg.score));
        // The second leg was opened by b, who then stood first in the player list, yet the result
        // is 1. It names the side, not the place in the throwing order.
        Assert.Equal(1, detail.setResult[0].legResult[1]);
        // Both sides finish with T20 T19 D12, worth 60 + 57 + 24 = 141.
        Assert.Equal((141, 141), (a.bestCheckOutScore, b.bestCheckOutScore));

        // Four legs won in nine darts, and 3 points a turn in the others: 15 turns, 3 turns and 2 turns.
        var player = detail.battlePlayerDetail["a"];
        // Player a throws three turns in the fourth leg, which he opened, but only two in the
        // fifth, as b opened that one and finished in the third round. That makes 2064 points in
        // 96 darts.
        Assert.Equal((4 * 501 + 45 + 9 + 6, 4 * 9 + 45 + 9 + 6), (player.score_01game, player.darts_01game));
        var won = detail.battlePlayerDetail["a"].setDetail[0].matchDetail[0];
        // 501 points in three turns average 167. The turns were 180, 180 and 141, so two count in
        // ton80 and one in highTon, with 3 + 3 + 1 triple twenties.
        Assert.Equal((167.0, 2, 1, 7), (won.tech, won.ton80, won.highTon, won.t20Count));
    }

    [MachineFact]
    public void A_leg_of_guests_writes_its_statistics_and_queues_nothing()
    {
        Machine.StartSystems();
        var detail = Detail(setCount: 1, legCount: 1);
        (detail.playersModel[0].playerId, detail.playersModel[1].playerId) = (ZVGameDefine.GuestId[0], ZVGameDefine.GuestId[1]);
        // Detail has already built the statistics for players a and b, so the player entries are
        // cleared and built again under the guests' ids.
        detail.battlePlayerDetail.Clear();
        detail.BuildStatistics();

        var end = PlayLeg(detail, ZVGameDefine.GuestId[1], byBullOff: false).Leave(new("battle", "set", "leg"), new ZVGamePro501Model());

        Assert.Equal((1, 1), (end.SetWinner, end.MatchWinner));
        Assert.Empty(end.Queued);
        // The statistics are still written for guests: the winner is second in the list, hence
        // side "2", and went out in nine darts.
        Assert.Equal(9, detail.battleTeamDetail["2"].setDetail[0].matchDetail[0].checkOutDarts);
    }

    [MachineFact]
    public void The_result_board_shows_the_first_players_figures_and_his_sides_won_legs_and_only_select_leaves_it()
    {
        Machine.BootToScene();
        var detail = Detail(setCount: 1, legCount: 5);
        detail.winnerIndex = 0;
        var (side, own, other) = (detail.battleTeamDetail["1"], detail.battlePlayerDetail["a"], detail.battlePlayerDetail["b"]);
        (side.checkOutDartsList, side.setDetail[0].winLegCount) = ([12, 15, 10], 3);
        (own.score_01game, own.darts_01game, own.bestCheckOutScore) = (1503, 36, 121);
        // The counts are spread over two legs so that the board has to add them up: 2 + 1 low tons
        // make the 3, and one checkout from 2 + 1 chances makes 33.33%.
        var (first, second) = (own.setDetail[0].matchDetail[0], own.setDetail[0].matchDetail[1]);
        (first.lowTon, first.highTon, first.ton80, first.checkOutCount, first.canCheckOutCount) = (2, 1, 1, 1, 2);
        (second.lowTon, second.canCheckOutCount) = (1, 1);
        (other.score_01game, other.darts_01game) = (600, 45);
        // The detail is stored and published before the result screen is inserted and shown, since
        // the screen is given nothing directly.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        ZVVktModeDetailInfo.Publish(detail);

        var result = Machine.Insert<Pro501GameResultController>(Pro501GameResultController.Address);
        result.Show();
        string[] rows =
        [
            PXSystemDefine.WORD_ID_RATING, "100+", "140+", "180", PXSystemDefine.WORD_ID_AVERAGES, PXSystemDefine.WORD_ID_BEST_CHECK_OUT,
            PXSystemDefine.WORD_ID_CHECK_OUT_PERCENT, PXSystemDefine.WORD_ID_DARTS, PXSystemDefine.WORD_ID_AVERAGE_DARTS,
            PXSystemDefine.WORD_ID_BEST_DARTS,
        ];
        // The average is for three darts: 1503 / 36 * 3 = 125.25 here, and 600 / 45 * 3 = 40.00
        // for the second player below, whose checkout and darts rows stay empty.
        Assert.Equal(
            [$"{ZVCommonGameTools.GetOIDORating(125.25)}", "3", "1", "1", "125.25", "121", "33.33% (1/3)", "[12,15,10]", "12.33", "10"],
            rows.Select(row => result.Board.ValueOf(0, row)));
        Assert.Equal([$"{ZVCommonGameTools.GetOIDORating(40)}", "0", "0", "0", "40.00", "", "", "", "", ""], rows.Select(row => result.Board.ValueOf(1, row)));
        Machine.Sees("Best of 5 Legs", "OI/DO", "3");
        Assert.Equal(("A00154", "A00154", "A00158", "A00221"), (ZVVktModeResultBoard.GameTitleOf(1), ZVVktModeResultBoard.GameTitleOf(2),
            ZVVktModeResultBoard.GameTitleOf(9), ZVVktModeResultBoard.GameTitleOf(21)));
        Assert.Equal((3, "[12,15,10]"), (PXGameData.GetData("ZVVktLegCount" + "a", 0), PXGameData.GetData("ZVVktDarts" + "a", "")));

        // The back key leaves the result where it is; select from the space bar leads on to the next leg's payment.
        Machine.Sees("SPACE");
        Machine.Press(Key.B);
        // The wait gives a delayed exit time to happen, so the next check would catch a back key
        // that leaves the screen late.
        Machine.Wait(1);
        Assert.NotNull(Stage.Root.Find<Pro501GameResultController>());
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is null);
    }

    [MachineTheory]
    [InlineData(11, "OIDO", "undo")]
    [InlineData(12, "OIDO", "correct")]
    [InlineData(5, "OIOO", "undo")]
    [InlineData(6, "OIOO", "correct")]
    [InlineData(1, "OIDO", "undo")]
    public void Undo_then_the_same_dart_and_a_correction_leave_what_throwing_the_darts_first_leaves(int seed, string rule, string revision)
    {
        // The first four legs end by a checkout, the last by a bull-off.
        Machine.StartSystems();
        var random = new Random(seed);
        // Drawn once so that both runs below play the same darts. In RandomDart one in ten misses
        // and one in ten hits a bull; of the rest, picks 1 and 3 give a double, 2 a single and 0 a
        // triple, so half are doubles.
        var darts = Enumerable.Range(0, 90).Select(_ => RandomDart(random)).ToArray();

        var (straight, straightDarts, straightRecords, _) = PlayThrough(rule, darts, revisions: null, revision);
        // The revisions have a generator of their own, so wrong darts and their timing do not
        // disturb the darts that count.
        var (revised, revisedDarts, revisedRecords, revisions) = PlayThrough(rule, darts, new Random(seed * 7), revision);

        // Without at least one revision the two runs would be identical and the comparisons would
        // prove nothing.
        Assert.True(revisions > 0);
        Assert.Equal(straightRecords, revisedRecords);
        Assert.Equal(
            straight.Detail.battleTeamDetail.Values.Select(side => side.bestCheckOutScore),
            revised.Detail.battleTeamDetail.Values.Select(side => side.bestCheckOutScore));

        // The machine took every dart that was undone; a correction counts its turn once.
        Assert.Equal(straightDarts + (revision == "undo" ? revisions : 0), revisedDarts);
    }

    /// <summary>
    /// Plays one leg with the given darts and returns its records as text. With a generator, some
    /// darts are first replaced by a random wrong one, which is then undone and thrown properly, or
    /// corrected in place. Without one, the leg is played straight.
    /// </summary>
    private static (SetLegLeg Leg, int MachineDarts, string[] Records, int Revisions) PlayThrough(
        string rule, (int Multiply, int Score)[] darts, Random? revisions, string revision)
    {
        var detail = Detail(setCount: 1, legCount: 1);
        detail.gameRule = (int)Enum.Parse<ZV01GameRule>(rule);
        var match = new Match(Setup(), SetLegLeg.NewRule(detail), detail.totalRound);
        var leg = new SetLegLeg(detail, match);
        var board = new Board();
        match.Attach(board);
        match.Begin();
        int revised = 0;
        // Fifteen rounds of two sides use at most 90 darts. The misses after them keep the loop
        // going, so the last turn can still be handed over and the end of the leg seen.
        foreach (var dart in darts.Concat(Enumerable.Repeat((Multiply: 1, Score: 0), 90)))
        {
            // The turn is handed over before the end is tested, because that step can itself end
            // the leg when the rounds run out.
            if (match.State == TurnOver)
                match.NextSide();
            if (match.IsEnded)
                break;
            // About three darts in ten are revised. With no generator the comparison is against
            // null and so false.
            if (revisions?.NextDouble() < 0.3)
            {
                revised++;
                // The slot is read before the throw, because the wrong dart moves the match on,
                // and may even bust or finish the leg.
                int slot = match.Shot;
                board.Throw(RandomDart(revisions));
                if (revision == "undo")
                {
                    match.TakeBack(wholeTurn: false);
                    board.Throw(dart);
                }
                else
                {
                    Assert.True(leg.Correct(slot, dart.Multiply, dart.Score, 0, 0));
                }
            }
            else
            {
                board.Throw(dart);
            }
        }
        // The same side wins the bull-off in both runs, so the records stay comparable.
        if (match.State == BullOff)
            match.SettleBullOff(1);
        int machineDarts = leg.MachineDarts;
        var model = new ZVGamePro501Model();
        var ids = new SetLegIds("", "set", "leg");
        Assert.Empty(leg.Leave(ids, model).Queued);
        // Each record becomes its API name and its JSON, so comparing the strings compares every
        // field written.
        string[] records = [.. SetLegRecords.Build(leg, ids, model, false, false).Select(record => $"{record.Api} {Json.Write(record.Record)}")];
        return (leg, machineDarts, records, revised);
    }

    /// <summary>Doubles come often, so that double-out legs end by a checkout as well as by a bull-off.</summary>
    private static (int Multiply, int Score) RandomDart(Random random) => random.Next(10) switch
    {
        0 => (1, 0),
        1 => (random.Next(1, 3), DartInfo.Bull),
        _ => (random.Next(4) is var pick && pick == 0 ? 3 : 1 + pick % 2, random.Next(1, 21)),
    };

    private static ZVCommonGameDetail Detail(int setCount, int legCount)
    {
        // The bull-off results name the side that opens each set, counted from zero: a opens the
        // first two sets and b the third. The players must be set before the statistics are built,
        // as the entries are keyed by side "1" and "2" and by player id.
        var detail = new ZVCommonGameDetail
        {
            setCount = setCount,
            legCount = legCount,
            gameRule = (int)ZV01GameRule.OIDO,
            corkResult = [0, 0, 1],
            playersModel = [Player("a", 1), Player("b", 2)],
        };
        detail.BuildStatistics();
        return detail;
    }

    private static ZVCommonGetMatchPlayersModel Player(string id, int slot) => new() { playerId = id, slot = slot, teamSlot = slot };

    /// <summary>The winner checks out in nine darts, T20 T19 D12 last; the loser scores 3 a turn. A bull-off leg goes the distance.</summary>
    private static SetLegLeg PlayLeg(ZVCommonGameDetail detail, string winnerId, bool byBullOff)
    {
        var match = new Match(Setup(), SetLegLeg.NewRule(detail), detail.totalRound);
        var leg = new SetLegLeg(detail, match);
        var board = new Board();
        match.Attach(board);
        match.Begin();
        // The winner is looked up by id in each leg, because the order of the players changes
        // between legs.
        int winner = Array.FindIndex(detail.playersModel, player => player.playerId == winnerId);
        // 180 + 180 + 141 = 501, with the last dart a double. The winner never gets past the third
        // row, as the leg ends there.
        string[][] checkOut = [["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T19", "D12"]];
        for (int round = 0; !match.IsEnded; round++)
        {
            // Testing the end here too keeps the second side from throwing after the first has
            // checked out.
            for (int side = 0; side < 2 && !match.IsEnded; side++)
            {
                board.Throw(side == winner && !byBullOff ? checkOut[round] : ["S1", "S1", "S1"]);
                match.NextSide();
            }
        }
        if (byBullOff)
        {
            // IsEnded also holds while a bull-off is due, so the loop stops there and the winner
            // has to be settled by hand.
            Assert.Equal(BullOff, match.State);
            match.SettleBullOff(winner);
        }
        return leg;
    }

    private static (Match Match, Board Board) Leg(ZV01GameRule rule, int start) => Leg(rule, _ => start);

    /// <summary>
    /// Takes the starting score by side, so that a test can put the two sides on different scores.
    /// </summary>
    private static (Match Match, Board Board) Leg(ZV01GameRule rule, Func<int, int> start)
    {
        var match = new Match(Setup(), new SetLegMatchRule(rule, start), 15);
        var board = new Board();
        match.Attach(board);
        match.Begin();
        return (match, board);
    }

    private static GameSetup Setup() => new() { GameType = (int)ZVGameType.GAME501, TotalTeams = 2, TeamPlayers = 1, DartType = ZVDartType.SOFTTIP };

    /// <summary>Darts thrown at this machine, as a test names them.</summary>
    private sealed class Board : IDartSource
    {
        /// <summary>
        /// Set when the board is attached; throwing before that fails.
        /// </summary>
        private Match? _match;

        public bool IsLocal => true;

        public void Attach(Match match) => _match = match;

        public void Throw(params string[] darts)
        {
            foreach (string text in darts)
                Throw(Shot(text));
        }

        /// <summary>
        /// A dart that the match refuses fails the test at once and names the dart, instead of
        /// showing up later as a wrong score.
        /// </summary>
        public void Throw((int Multiply, int Score) dart) =>
            Assert.True(_match!.Throw(new DartInfo_01Game { multiply = dart.Multiply, score = dart.Score, x = 0, y = 0 }, this), $"{dart}");

        /// <summary>
        /// The letter's place in "SDT" plus one is the multiplier, so T20 gives 2 + 1 = 3 and 20.
        /// The three named shots are matched first, because the rest of their text is not a number.
        /// </summary>
        public static (int Multiply, int Score) Shot(string text) => text switch
        {
            "OUT" => (1, 0),
            "Bull" => (1, DartInfo.Bull),
            "DBull" => (2, DartInfo.Bull),
            _ => ("SDT".IndexOf(text[0]) + 1, int.Parse(text[1..])),
        };
    }
}
