/*
 * Takes pictures of the practice drills in play, of their target pickers, results and rule lists.
 * The game methods boot offline, store a drill's rule where it needs one, start a LocalGame and
 * stop in a telling turn. The result methods share Result, which writes a played drill into the
 * game data and shows the page without playing. Pickers needs no game at all: it puts three target
 * tools side by side on a bare page.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The practice drills' boards, their result and their rule lists.</summary>
public static class PracticeGallery
{
    /// <summary>A drill's login, reached from the game menu as a player does, with its way back.</summary>
    [Gallery]
    public static void Login()
    {
        FrontEnd.Boot();
        // The last choice is found by the caption of its line-up tile, so the script follows the
        // wording instead of repeating it.
        Machine.Choose("menu.practice".ToLocalization(), "menu.practice.bullseye".ToLocalization(), Wording.TextOf(LineUpTiles.CaptionOf(1, 2)));
        FrontEnd.AwaitLogin();
        Gallery.Take("practice/login");
    }

    [Gallery]
    public static void Pickers()
    {
        Machine.StartSystems();
        var page = Stage.Root.AddPage("menu.practice");
        var box = new Box(Metrics.Margin, 200, 520, 520);
        var picker = ZVTargetSelectTool.AddTo(page.Body, box);
        picker.Show();
        // The picker takes keys once its input delay has passed; the extra 0.1 seconds keeps the
        // first key from falling on the edge.
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        Machine.Press(Key.Down, Key.Left, Key.Left);

        // The copy changes X alone, so the boxes keep their size and height. This one spans 700 to
        // 1220 and the third 1336 to 1856, so they do not overlap.
        var doubles = ZVTargetSelectTool.AddTo(page.Body, box with { X = 700 }, static (board, plotter, label) => new ZVDoublesTargetSelectTool(board, plotter, label));
        // The rule has to be in the game data before InitData and InitMap set the tool up.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.DOUBLERING);
        doubles.InitData();
        doubles.InitMap((int)DoubleRingRule.Clockwise);
        doubles.resetPointColor();
        // Shows the drill under way: targets 1 to 4 are marked as finished and 5 is the one
        // enabled next.
        foreach (int done in Enumerable.Range(1, 4))
            doubles.setTargetOnFinish(done);
        doubles.setTargetEnable(5);

        var result = ZVTargetSelectTool.AddTo(page.Body, box with { X = 1336 }, static (board, plotter, label) => new ZVGameResultSelectTool(board, plotter, label));
        result.InitData();
        result.resetPointColor();
        result.setT20_99DartsTarget();
        result.SteelTipSendSoftTipTarget("T20");
        Gallery.Take("practice/pickers", 0.5f);
    }

    [Gallery]
    public static void BullseyeGame()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.BULLSEYE) { Rounds = 10 }.Start<PXMode_Bullseye>();
        LocalGame.Play("Bull S20 DBull", "S5 Bull S1");
        Machine.Board.Throw("DBull", "Bull");
        Gallery.Take("practice/bullseye-game", 1);
    }

    [Gallery]
    public static void NinetyNineDartsGame()
    {
        Machine.BootToScene(online: false);
        // 33 rounds of three darts make the 99 of the drill.
        new LocalGame(ZVGameType._99DARTS) { Rounds = 33 }.Start<PXMode_99Darts>();
        LocalGame.Play("T20 S20 D20", "S5 T20 S1");
        Machine.Board.Throw("T20", "S20");
        Gallery.Take("practice/99darts-game", 1);
    }

    [Gallery]
    public static void ConsistencyGame()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.CONSISTENCY) { Rounds = 10 }.Start<PXMode_Consistency>();
        Gallery.Take("practice/consistency-choose", 0.5f);
        // The side has to choose its target before it can throw. The keys wait for the picker's
        // input delay, and the half second after them lets the choice close before the first dart.
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.5);
        LocalGame.Play("T20 S20 T20", "S5 T20 S1");
        Machine.Board.Throw("T20", "S1");
        Gallery.Take("practice/consistency-game", 1);
    }

    /// <summary>A side that has thrown its last round sees the heat of its darts.</summary>
    [Gallery]
    public static void ConsistencyHeat()
    {
        Machine.BootToScene(online: false);
        // One side and two rounds keep the game short: the sixth dart is its last, and the heat
        // follows.
        new LocalGame(ZVGameType.CONSISTENCY) { Sides = 1, Rounds = 2 }.Start<PXMode_Consistency>();
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.5);
        LocalGame.Play("T20 S20 T20");
        Machine.Board.Throw("T20", "S1", "S20");
        Gallery.Take("practice/consistency-heat", 0.3);
    }

    [Gallery]
    public static void DoublesGame()
    {
        Machine.BootToScene(online: false);
        // The rule is stored before Start, since the mode is not given it as an argument.
        PXGameData.SetData(PXSystemDefine.DOUBLERING_RULE_KEY, (int)DoubleRingRule.Clockwise);
        new LocalGame(ZVGameType.DOUBLERING) { Rounds = 10 }.Start<PXMode_DoubleRing>();
        // The clockwise order begins 20, 1, 18, 4. The first side hits D20 and D1 but takes 18 as
        // a single, so its next turn opens with D18 and goes on to D4.
        LocalGame.Play("D20 D1 S18", "D20 S5 S5");
        Machine.Board.Throw("D18", "D4");
        Gallery.Take("practice/doubles-game", 1);
    }

    [Gallery]
    public static void CheckoutGame()
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.CHECKOUT_RULE_KEY, (int)CheckOutRule.Simple);
        var game = new LocalGame(ZVGameType.CHECKOUT) { Sides = 1, Rounds = 10, DartType = ZVDartType.SOFTTIP }.Start<PXMode_CheckOut>();
        int first = game.Rule.Targets[0];
        // Checks out the first target with one double, whatever was drawn: 40 gives (2, 20), and
        // 50 gives (2, 25), the double bull. Halving suits even targets.
        LocalGame.Throw(first == 50 ? (2, 25) : (2, first / 2));
        LocalGame.Next();
        Machine.Board.Throw("T20");
        LocalGame.Next();
        Machine.Board.Throw("S1");
        Gallery.Take("practice/checkout-game", 1);
    }

    [Gallery]
    public static void BullseyeSoftTip()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.BULLSEYE) { Rounds = 10, DartType = ZVDartType.SOFTTIP }.Start<PXMode_Bullseye>();
        LocalGame.Play("Bull S20 DBull");
        Gallery.Take("practice/bullseye-softtip", 1);
    }

    [Gallery]
    public static void NinetyNineDarts() => Result("99Darts", sides: 2);

    [Gallery]
    public static void Consistency() => Result("Consistency", sides: 1);

    [Gallery]
    public static void Bullseye() => Result("Bullseye", sides: 3);

    [Gallery]
    public static void Doubles() => Result("DoubleRing", sides: 2, rule: (int)DoubleRingRule.D20_D10_D05);

    /// <summary>
    /// Continues on the page that Result leaves open: two presses of Down lead from the first page
    /// to the third.
    /// </summary>
    [Gallery]
    public static void Checkout()
    {
        Result("Checkout", sides: 2);
        Machine.Press(Key.Down, Key.Down);
        Gallery.Take("practice/result-checkout-page3", 0.5f);
    }

    [Gallery]
    public static void RuleLists()
    {
        Machine.BootToScene();
        var menu = Machine.Insert<ZVPracticeMainMenu>(ZVBundleRootDefine.Root + "GameMenuPrefab/PracticeMainMenu.prefab");
        menu.Show();
        Gallery.Take("practice/list", 0.5f);
        var list = menu.Node.Find<ZVPracticeGameList>()!;
        // The rule lists are still hidden at this point, so inactive nodes have to be included or
        // none would be found.
        foreach (var rules in menu.Node.FindAll<ZVPracticeList>(includeInactive: true))
        {
            // The game list and the rule lists share the screen, so the former is hidden before a
            // picture and each rule list is put away after its own.
            list.Hide();
            rules.Show();
            // The picture is named after the last part of the node name: "a.b.c" gives "c", and a
            // name without a dot is used whole.
            Gallery.Take($"practice/rules-{rules.Node.Name.Split('.')[^1]}", 0.5f);
            rules.Hide();
        }
    }

    /// <summary>
    /// The drill is written before the page is inserted, so the page finds it when shown. The mode
    /// name also makes the picture name, in lower case: DoubleRing gives result-doublering.
    /// </summary>
    private static void Result(string mode, int sides, int rule = 0)
    {
        Machine.BootToScene(online: false);
        PlayedPractice.Write(mode, sides, rule: rule);
        Machine.Insert<PXGameResultPractice>(PXGameResultPractice.Address).Show();
        Gallery.Take($"practice/result-{mode.ToLowerInvariant()}", 1.2f);
        // The player caption belongs to results of several sides; with one side it must be absent,
        // and the check fails if it shows.
        Assert.Equal(sides > 1, Machine.Shows("result.practice.player".ToLocalization()));
    }
}
