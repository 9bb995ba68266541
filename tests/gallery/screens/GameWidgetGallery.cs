/*
 * Pictures the widgets of a running game, filled with fixed values instead of by play. A scenario
 * calls Frame first, which records the game rule and returns the page body that serves as parent
 * for the rest. Strip, Darts and Panel build the common widgets through Make and give them a plain
 * state, which the scenario then overrides before the picture is taken. Versus differs in that it
 * feeds one scene several line-ups in turn.
 */
namespace Zuvo.Gallery.Tests;

public static class GameWidgetGallery
{
    /// <summary>
    /// Panel indexes this by side without wrapping, so it needs a name for each of the four sides.
    /// Member wraps instead: index 5 gives 5 % 4 = 1, Tom.
    /// </summary>
    private static readonly string[] Names = ["Alexandra", "Tom", "Maximilian Schneider", "さくら"];

    [Gallery]
    public static void X01()
    {
        var root = Frame(ZVGameType.GAME501, "501");
        var rounds = Strip(root, PXGameRoundCountrol_01Game.ResourcesName, current: 3);
        // Filled three to a row: entry i goes to row i / 3, slot i % 3. The ten entries cover rows
        // 0 to 2 and the first slot of row 3. The emphasised entry 3, DBULL, opens row 1, and the
        // empty entry 8 leaves the last slot of the burst row 2 blank.
        string[] darts = ["T20", "S20", "T20", "DBULL", "S5", "T19", "T20", "T20", "", "T20"];
        for (int i = 0; i < darts.Length; i++)
            rounds.Get<PXGameRoundCountrol_01Game>(i / 3)?.SetShotText(i % 3, darts[i], emphasis: i == 3);
        rounds.Get<PXGameRoundCountrol_01Game>(2)?.ShowBurstImage(true);
        // Rows count from zero, so this marks the row labelled R6.
        rounds.Get<PXGameRoundCountrol_01Game>(5)?.ShowFinalSprite(true);
        root.AddScoreDigits(new Box(480, 178, 960, 400)).SetText("120");
        root.AddCheckOutLine(new Box(636, 594, 648, 70)).SetText("S20 D20");
        Darts(root, "T20");
        // Side 2 alone is built from the loop301 asset, and the cast to ZVPlayerInfoLoop301
        // further down depends on that. ToArray builds the four panels here, once, in side order.
        var panels = Enumerable.Range(0, 4).Select(side => Panel(root, side, side == 2)).ToArray();
        panels[0].SetFirstThrowIconShowing(true);
        panels[1].SetHandicapIconShowing(true);
        panels[3].ShowWinnerHint(true);
        ((ZVPlayerInfoLoop301)panels[2]).SetRemainingCheckOutCount(1);
        var hint = Make<ZVPlayerHintRoot>(ZVBundleRootDefine.playerHintRoot_AssetName, root);
        hint.Side = Palette.Red;
        hint.SetNextPlayerName(string.Format("A00209".ToLocalization(), "Alexandra"));
        hint.ShowNextPlayerHint(true);
        hint.PlayForward();
        Gallery.Take("widgets/x01", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var root = Frame(ZVGameType.CRICKET_STANDARD, "Cricket");
        var rounds = Strip(root, PXGameRoundCountrol_Cricket.ResourcesName, current: 2);
        // One string holds the marks of one round, so rows 0 to 2 get 313, 230 and 1.
        foreach (var (round, marks) in ((string[])["313", "230", "1"]).Index())
            rounds.Get<PXGameRoundCountrol_Cricket>(round)?.SetThemeShotText(marks, "", "Default");
        Darts(root, "S17").Place(ZVDartsHint.AtRight);
        Panel(root, 0);
        // Overrides the column position Panel gave it, moving side 1 to the right and leaving the
        // middle free for the leg panels.
        Panel(root, 1).Node.Position = new Vector2(1426, 828);
        foreach (int type in (int[])[ZVCommonGameDetail.DecidedBySets, ZVCommonGameDetail.DecidedByLegs])
        {
            // The type's number also sets the x position. Steps of 272 against a width of 240 keep
            // panels of different types at least 32 apart.
            var legs = root.AddLegPanel(new Box(432 + (type * 272), 828, 240, 164));
            legs.SetupSetLegType(type);
            legs.ZVCreate();
            legs.SetupSetCount(0, 1);
            legs.SetupLegCount(1, 2);
        }
        Gallery.Take("widgets/cricket");
    }

    [Gallery]
    public static void CheckOut()
    {
        var root = Frame(ZVGameType.CHECKOUT, "Checkout");
        var rounds = Strip(root, PXGameRoundCountrol_CheckOut.ResourcesName, current: 2);
        // Gives the rows 81, 101 and 121; the first is then marked as checked out and the second
        // as burst, while the third stays open.
        for (int i = 0; i < 3; i++)
            rounds.Get<PXGameRoundCountrol_CheckOut>(i)?.SetShotText($"{81 + (i * 20)} : ");
        rounds.Get<PXGameRoundCountrol_CheckOut>(0)?.ShowCheckOutMark(true);
        rounds.Get<PXGameRoundCountrol_CheckOut>(1)?.ShowBurstSprite(true);
        root.AddMixedWord(new Box(500, 440, 920, 100), Styles.Hero).SetData(2, "A00030".ToLocalization());
        Gallery.Take("widgets/checkout");
    }

    [Gallery]
    public static void Versus()
    {
        var scene = Make<PXCommonUINewVSScene>(PXCommonUINewVSScene.Address, Frame(ZVGameType.GAME501, "501"));
        // The pairs are sides and players a side. Members start at the side's own index, so
        // line-ups differ: with three sides of four, side 2 takes indexes 2 to 5, which are
        // Maximilian Schneider, さくら, Alexandra and Tom.
        foreach (var (sides, players) in ((int, int)[])[(2, 1), (4, 1), (2, 2), (3, 4)])
        {
            var info = new PXCommonUINewVSScene.VSInfo { TotalTeams = sides, TeamPlayers = players };
            for (int side = 0; side < sides; side++)
            {
                info.Teams.Add(new()
                {
                    ShowTeamName = true,
                    TeamName = Wording.TeamName(side),
                    TotalRating = "12.40",
                    Members = [.. Enumerable.Range(side, players).Select(Member)],
                });
            }
            scene.SetVSInfo(info);
            scene.PlayEnter();
            // Only the first line-up is also caught partway through its entrance; the entrance
            // then runs on to the later picture.
            if ((sides, players) == (2, 1))
                Gallery.Take("widgets/versus-impact", 0.8);
            Gallery.Take($"widgets/versus-{sides}x{players}", 2);
        }

        static PXCommonUINewVSScene.MemberInfo Member(int index) => new() { Name = Names[index % Names.Length], TechInfo = "84.25" };
    }

    [Gallery]
    public static void Hints()
    {
        var root = Frame(ZVGameType.BEERGAMES, "BeerGames");
        var column = Metrics.Content.Middle(900, 792);
        root.AddGameHint(column.Row(0, 3)).SetGameHintFadeInAndStay("Closest to the bull starts", bold: true);
        var change = root.AddChangePlayerHint(column.Row(1, 3));
        change.SetChangePlayerHintLabel("GAME_NEXT_PLAYER".ToLocalization());
        change.SetChangePlayerAnimationShowing(true);
        root.AddRemoveDartsHint(column.Row(2, 3)).SetRemoveDartsAnimationShowing(true);
        Gallery.Take("widgets/hints");
    }

    private static T Make<T>(string address, Node parent) where T : class => new AssetBundleLifeCycle().Instantiate<T>(address, parent);

    /// <summary>
    /// The rule is stored before any widget exists, so a widget that reads it on creation finds
    /// this scenario's game. The title completes the sprite name, as in playerMenu_501.
    /// </summary>
    private static Node Frame(ZVGameType type, string title)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)type);
        var body = Stage.Root.AddPage(glow: Palette.Red, ghostBoard: true).Body;
        body.AddGameTitle().SetModeSpriteName("playerMenu_" + title);
        return body;
    }

    /// <summary>
    /// The rows argument names the kind of row, and callers must ask Get for the matching type. The
    /// 15 passed to OnInit and the loop's bound belong together; index 0 is labelled R1.
    /// </summary>
    private static PXGameRounds Strip(Node root, string rows, int current)
    {
        var rounds = Make<PXGameRounds>(ZVBundleRootDefine.round_info_assets_name, root);
        rounds.Show(rows);
        rounds.OnInit(15, "Default");
        for (int i = 0; i < 15; i++)
            rounds.Get<RoundRow>(i)?.SetRoundNum($"R{i + 1}");
        rounds.ShowRound(current, "Default");
        return rounds;
    }

    /// <summary>
    /// Labels slot 0 and hides its dart, as after a first throw. The widget is returned so that a
    /// caller can place it elsewhere.
    /// </summary>
    private static ZVDartsHint Darts(Node root, string first)
    {
        var darts = Make<ZVDartsHint>(ZVBundleRootDefine.dart_addressable_name, root);
        darts.SetDartLabel(0, first, emphasis: false, "Default");
        darts.SetDartHintObjShowing(0, false);
        return darts;
    }

    /// <summary>
    /// The side, 0 to 3, picks the column, colour, name and detail, the last running 120, 177, 234,
    /// 291. Side 2 gets an empty rating, to show a panel without one.
    /// </summary>
    private static PXPlayerInfo Panel(Node root, int side, bool loop = false)
    {
        string address = loop ? ZVBundleRootDefine.playerInfo_loop301_AssetName : ZVBundleRootDefine.playerInfo_AssetName;
        var panel = Make<PXPlayerInfo>(address, root);
        panel.Node.Position = new Box(64, 828, 1792, 164).Column(side, 4).Position;
        panel.Side = Palette.Side(side);
        panel.SetBgName(side == 0 ? "game_playerBG1" : "game_playerBG");
        // Runs before the name, detail and rating are set, so that it cannot clear them.
        panel.Reset();
        panel.SetName(Names[side]);
        panel.SetDetail($"{120 + (side * 57)}");
        panel.SetRating(side == 2 ? "" : "12.4");
        return panel;
    }
}
