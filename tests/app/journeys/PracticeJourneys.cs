/*
 * Plays practice drills from the game menu to the result screen, by keys and by pointer, and
 * compares the screen and the uploaded records with darts fixed in advance. A table of drills
 * holds what differs between them: the menu row, the darts, the texts to see and a check of the
 * records. One theory walks through any entry in the same order: log in, set the scoring or
 * target, throw, read the result, then start a rematch. The small helpers at the end hide whether
 * a step is a tap or a key press.
 */
using System.Globalization;
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Every practice drill under every one of its rules, from the game menu to its result and its records.</summary>
public sealed class PracticeJourneys
{
    /// <summary>A drill as the journey plays it: its row, its rule, two rounds each for Anna and Ben, and what must come of them.</summary>
    public sealed record Drill(string Row, ZVGameType Type, string? RuleRow, string Api, string[][] Turns, string[] Seen, Action<IReadOnlyList<JObject>> Check)
    {
        /// <summary>The target chosen on the board before the first dart, if the drill asks for one.</summary>
        public string? Target { get; init; }

        /// <summary>Anna's first dart finishes her first target: a one-dart target is a double.</summary>
        public bool FinishesFirst { get; init; }

        /// <summary>The scoring chosen in the option menu before the first dart, if any.</summary>
        public string? Scoring { get; init; }

        /// <summary>
        /// Names the drill by its rule, else its scoring, else its target: "99darts A00331" or
        /// "consistency D20". A drill with none of them, such as bullseye, shows its row alone.
        /// </summary>
        public override string ToString() => $"{Row} {RuleRow ?? Scoring ?? Target}";
    }

    /// <summary>
    /// Turns alternate between the sides, so entries 0 and 2 are Anna's and 1 and 3 Ben's. The
    /// expected figures are worked out from those darts, and changing a dart means working them out
    /// again. In the consistency drill, for example, Anna hits D20 twice in each of her turns,
    /// which gives the 4 marks.
    /// </summary>
    private static readonly Dictionary<string, Drill> Drills = new()
    {
        ["99darts 1"] = new("99darts", ZVGameType._99DARTS, null, API_SAVE_99DARTS_DETAIL,
            [["T20", "S20", "D20"], ["S1", "S1", "S1"], ["T20", "T20", "S5"], ["S20", "S20", "S20"]], ["Anna", "12", "50.00% (3/6)", "122.50"],
            records =>
            {
                // Anna's 12 is 3 for a T20, 2 for a D20 and 1 for an S20: 6 in her first turn and
                // 6 in her second. Her 245 points over two rounds give the 122.50 on the screen.
                Assert.Equal(("12", "3"), (records[0]["score"]?.ToString(), records[0]["targetT20HitCount"]?.ToString()));
                // The result states the spread with all its digits, the records to two decimals.
                string distance = PracticeFigures.Read<string>(GAME_DATA_GAME_DISTANCE, 0)!;
                Machine.Sees(distance);
                // Takes the first word that opens with a digit, so text beside the figure is
                // passed over. The invariant culture reads the point as the decimal sign whatever
                // the machine's language.
                double whole = double.Parse(distance.Split(' ').First(part => char.IsDigit(part[0])), CultureInfo.InvariantCulture);
                Assert.Equal(records[0].Value<double>("consistency"), Figures.Round(whole, 2));
                // Proves that the spread really has more than two decimals; otherwise the
                // comparison above would hold without any rounding.
                Assert.NotEqual(records[0].Value<double>("consistency"), whole);
            })
        { Scoring = "A00331" },
        ["99darts 2"] = new("99darts", ZVGameType._99DARTS, null, API_SAVE_99DARTS_DETAIL,
            [["T20", "S20", "D20"], ["S1", "S1", "S1"], ["T20", "T20", "S5"], ["S20", "S20", "S20"]], ["Anna", "8"],
            records => Assert.Equal(("8", "2"), (records[0]["score"]?.ToString(), records[0]["gameRule"]?.ToString())))
        { Scoring = "A00332" },
        ["99darts 3"] = new("99darts", ZVGameType._99DARTS, null, API_SAVE_99DARTS_DETAIL,
            [["T20", "S20", "D20"], ["S1", "S1", "S1"], ["T20", "T20", "S5"], ["S20", "S20", "S20"]], ["Anna", "9"],
            records => Assert.Equal(("9", "0"), (records[0]["score"]?.ToString(), records[1]["score"]?.ToString())))
        { Scoring = "A00333" },
        ["bullseye"] = new("bullseye", ZVGameType.BULLSEYE, null, API_SAVE_BULLSEYE_DETAIL,
            [["Bull", "DBull", "S20"], ["S1", "S1", "Bull"], ["DBull", "S5", "miss"], ["Bull", "Bull", "Bull"]], ["50.00%"],
            records => Assert.Equal(("1", "2", "3"), (records[0]["targetBullHitCount"]?.ToString(), records[0]["targetDBullHitCount"]?.ToString(), records[0]["targetOtherHitCount"]?.ToString())))
        ,
        ["consistency"] = new("consistency", ZVGameType.CONSISTENCY, null, API_SAVE_CONSISTENCY_DETAIL,
            [["D20", "D20", "S20"], ["S1", "S3", "S19"], ["D20", "S5", "D20"], ["S17", "S2", "S15"]], ["D20"],
            records => Assert.Equal(("D20", "4"), (records[0]["target"]?.ToString(), records[0]["markDartCount"]?.ToString())))
        { Target = "D20" },
        ["doubles 1"] = new("doubles", ZVGameType.DOUBLERING, "A00453", API_SAVE_DOUBLES_DETAIL,
            [["D20", "S20", "D20"], ["D1", "S1", "S1"], ["S20", "D20", "miss"], ["S1", "D18", "S4"]], ["D20", "50.00%"],
            records => Assert.Equal(("D20", "3"), (records[0]["target"]?.ToString(), records[0]["markDartCount"]?.ToString())))
        { Target = "D20" },
        ["doubles 2"] = Doubles("A00358", ["D20", "D1", "D18"], "3"),
        ["doubles 3"] = Doubles("A00359", ["D1", "D2", "D3"], "3"),
        ["doubles 4"] = Doubles("A00360", ["D20", "D10", "D5"], "3"),
        ["doubles 5"] = Doubles("A00361", ["D16", "D8", "D4"], "3"),
        ["checkout 1"] = Checkout("A00490") with
        {
            FinishesFirst = true,
            Seen = ["A00451", "1/2"],
            // The finished target, taken in round 1, and the one left open in the last round.
            Check = records => Assert.Equal("[[1],[2]]", Json.Write(new JArray(records[0]["detail"]!.Select(entry => entry["round"])))),
        },
        ["checkout 2"] = Checkout("A00491"),
        ["checkout 3"] = Checkout("A00492"),
        ["checkout 4"] = Checkout("A00493"),
    };

    /// <summary>
    /// Gives every drill twice, first by keys and then by pointer: 14 drills make 28 cases. Only
    /// the name is passed, as a plain string the test runner can show and store, and the test looks
    /// the drill up by it.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string name in Drills.Keys)
        {
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    /// <summary>
    /// Needs two players, since the turns, the two expected records and the swapped rematch all
    /// count on two sides.
    /// </summary>
    [MachineTheory]
    [MemberData(nameof(Cases))]
    public void Each_drill_is_reached_from_the_game_menu_and_played_to_its_result(string name, bool byPointer)
    {
        var drill = Drills[name];
        var sandbox = Machine.Launch();
        // Set before the game is opened: two rounds for two sides use up exactly the four turns of
        // a drill.
        sandbox.Get<MachineApi>().Game((int)drill.Type)["maxRounds"] = 2;
        Machine.ReachGameMenu();

        // The rule row is added only where the drill has one, so bullseye takes three choices and
        // a doubles drill four.
        string[] path = ["Practice", $"menu.practice.{drill.Row}".ToLocalization(), .. drill.RuleRow is { } rule ? new[] { rule.ToLocalization() } : [], "2 Players"];
        Act(byPointer, path);
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        FrontEnd.Scan(Members.BensCard);
        FrontEnd.AwaitGame();
        // The default is true, so the check also fails when the game has stored no value at all.
        Assert.False(PXGameData.GetData(GAME_DATA_GAME_CAN_APPLY_THEME, true));

        if (drill.Scoring is { } scoring)
        {
            if (byPointer)
                Machine.Tap("GAME_OPTIONS".ToLocalization());
            else
                OpenOptions();
            Act(byPointer, "option.scoring".ToLocalization(), scoring.ToLocalization());
            Machine.Sees(scoring.ToLocalization());
        }
        // Comes before the first turn, because choosing the target itself uses a dart that must
        // stay out of the counts.
        if (drill.Target is { } target)
            ChooseOnBoard(target, byPointer);

        foreach (var (index, turn) in drill.Turns.Index())
        {
            // The target is read from the running game, as it is not known beforehand. Half of it
            // is the finishing double: 40 left is thrown as D20. The remainder must therefore be
            // even.
            if (index == 0 && drill.FinishesFirst)
                Machine.Board.Throw($"D{((PXMode_CheckOut)Running).Remaining(0) / 2}");
            else
                Machine.Board.Throw(turn);
            // The last turn gets no key here, because the game has to show its winners before the
            // key that leaves it.
            if (index < drill.Turns.Length - 1)
                EndTurn(byPointer);
        }
        // Kept in a variable because the game is still watched after it has left the screen.
        var game = Running;
        Machine.WaitUntil(() => game.ShowsWinners);
        // This key leaves the game instead of passing the turn, so there is no next thrower whose
        // keys could be waited for.
        EndTurn(byPointer, waitForKeys: false);
        Machine.WaitUntil(() => !game.Node.ActiveInHierarchy);
        Assert.NotNull(Stage.Root.Find<PXGameResultPractice>());
        Machine.Sees([.. drill.Seen.Select(text => Wording.TextOf(text))]);

        // The uploads are waited for, one record for each side, since they need not be there when
        // the result appears.
        Machine.WaitUntil(() => sandbox.Get<PracticeApi>().Records(drill.Api).Count == 2);
        var records = sandbox.Get<PracticeApi>().Records(drill.Api);
        // Fixes the order of the records to that of the players, which lets the drill's check read
        // Anna's figures from entry 0.
        Assert.Equal([.. PlayerList.Current.Select(player => player.GetText("playerId"))], records.Select(record => record["playerId"]?.ToString()));
        drill.Check(records);

        // And again, with the same players, the other side throwing first.
        var first = PlayerList.Current[0].GetText("playerId");
        Machine.Wait(0.5);
        if (byPointer)
            Machine.Tap("SPACE");
        else
            Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        if (byPointer)
            Machine.Tap("setup.playAgain".ToLocalization());
        else
            Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.Equal((int)drill.Type, Running.Setup.GameType);
        // The identifier was read before the rematch, so a different one in first place shows that
        // the sides have changed over.
        Assert.NotEqual(first, PlayerList.Current[0].GetText("playerId"));
    }

    /// <summary>The bull-off for the order is held only for the x01 and cricket games; the drills keep the order of the login.</summary>
    [MachineFact]
    public void A_drill_of_two_sides_starts_in_the_order_of_the_login_without_a_bull_off()
    {
        FrontEnd.Boot();
        Machine.Choose("Practice", "menu.practice.bullseye".ToLocalization(), "2 Players");
        FrontEnd.AwaitLogin();
        FrontEnd.Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        FrontEnd.Scan(Members.BensCard);
        FrontEnd.AwaitGame();
        // Looked for only once the game is running, when a bull-off for the order would already
        // have come up.
        Assert.Null(Stage.Root.Find<ZVCorkManager>());
        Assert.IsType<PXMode_Bullseye>(Running);
        Machine.Sees("Anna to throw");
    }

    /// <summary>
    /// Anna's three hits are spread over her two turns, two in the first and one in the second,
    /// with three other darts between them: 3 of 6 is the 50.00% shown. The hits must be given in
    /// the order the rule asks for its targets. Ben throws only S1.
    /// </summary>
    private static Drill Doubles(string rule, string[] hits, string marks) => new("doubles", ZVGameType.DOUBLERING, rule, API_SAVE_DOUBLES_DETAIL,
        [[hits[0], "S5", hits[1]], ["S1", "S1", "S1"], ["miss", hits[2], "S5"], ["S1", "S1", "S1"]], ["50.00% (3/6)"],
        records => Assert.Equal(marks, records[0]["markDartCount"]?.ToString()));

    /// <summary>Every one-dart target is finished by its double; the other tables are thrown at with singles until the turn ends.</summary>
    private static Drill Checkout(string rule) => new("checkout", ZVGameType.CHECKOUT, rule, API_SAVE_CHECK_OUT_DETAIL,
        [["S1", "S1", "S1"], ["S1", "S1", "S1"], ["S1", "S1", "S1"], ["S1", "S1", "S1"]], ["A00451"],
        records => Assert.All(records, record => Assert.Equal(JTokenType.Array, record["detail"]?.Type)));

    /// <summary>
    /// Takes the texts in menu order, one step after another, by taps or by keys.
    /// </summary>
    private static void Act(bool byPointer, params string[] texts)
    {
        if (byPointer)
            Machine.Tap(texts);
        else
            Machine.Choose(texts);
    }

    private static void EndTurn(bool byPointer, bool waitForKeys = true)
    {
        // Read before the key, so that the wait below watches the game whose turn was ended.
        var game = Running;
        if (byPointer)
            Machine.Tap("SPACE");
        else
            Machine.Press(Key.Space);
        if (waitForKeys)
            Machine.WaitUntil(() => !game.KeysAreLocked);
    }

    /// <summary>
    /// The target must be a double. By keys it must also be D20, as the one step to the right
    /// starts from the 5.
    /// </summary>
    private static void ChooseOnBoard(string target, bool byPointer)
    {
        Machine.Sees("A00362".ToLocalization());
        // Waits a tenth of a second longer than the selector's input delay before the first dart.
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        // A dart before the target is chosen only moves the choice: it is not the first of the turn, and the records below count
        // without it.
        Machine.Board.Throw("S5");
        // An S5 moves the choice to the double of the same number, so the choice starts from D5 in
        // both ways of playing.
        Machine.Sees("D5");
        if (byPointer)
        {
            var board = Running.Node.Find<ZVTargetSelectTool>()!.DrawTool!.Board;
            // Only the number is taken from the target, "D20" giving 20; the ring is fixed to the
            // double.
            var bed = new BoardBed(int.Parse(target[1..], System.Globalization.CultureInfo.InvariantCulture), BoardRing.Double);
            // The middle of the bed is turned from board geometry into the board's own space and
            // then into canvas space, where the tap is made.
            Machine.Tap(board.Node.ToCanvas(board.ToLocal(BoardGeometry.CenterOf(bed))));
            Machine.Tap("A00073".ToLocalization());
        }
        else
        {
            // On a dartboard 20 lies next to 5 clockwise, so one step right reaches D20 and the
            // space key confirms it.
            Machine.Press(Key.Right, Key.Space);
        }
        Machine.Wait(0.3);
        Machine.Sees(target);
    }
}
