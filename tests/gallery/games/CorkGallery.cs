/*
 * Photographs the bull-off for two sides and for four teams, and the plotter's heat map. Both
 * bull-offs go through Open, which boots, connects the board, stores the game and players, and
 * only then shows the page, since the page depends on that data. The tests then throw at exact
 * points and press select between sides.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The local bull-off with its option pages, and the plotter's heat map.</summary>
public static class CorkGallery
{
    /// <summary>
    /// Eight names cover the largest line-up, four sides of two. The long, the Chinese and the
    /// empty ones try out how the page copes with them.
    /// </summary>
    private static readonly string[] Names = ["Marieke", "Kenji", "", "Bartholomew Higginbotham", "Ana", "志明", "Lou", ""];

    [Gallery]
    public static void TwoSides()
    {
        Open(sides: 2, teamSize: 1, ZVDartType.STEELTIP);
        Gallery.Take("cork/first-dart");
        Machine.Press(Key.B);
        Gallery.Take("cork/options");
        // Four steps down reach the entry for changing the rule, so this depends on the order of
        // the option list.
        Machine.Press(Key.Down, Key.Down, Key.Down, Key.Down, Key.Space);
        Gallery.Take("cork/change-rule");
        Machine.Press(Key.B);
        Machine.TapWords("cork.rule");
        Gallery.Take("cork/rule");
        Machine.Press(Key.B, Key.B);

        Machine.Board.ThrowAt(-22, -31);
        Machine.Wait(1);
        Gallery.Take("cork/dart-in");
        Machine.Press(Key.Space);
        // Measured from 0, 0 this dart lies about 11 away and the first one about 38, so the
        // second side is closer.
        Machine.Board.ThrowAt(9, 7);
        Machine.Wait(2);
        Gallery.Take("cork/result");
    }

    [Gallery]
    public static void FourTeams()
    {
        Open(sides: 4, teamSize: 2, ZVDartType.SOFTTIP);
        foreach (var (x, y) in (Span<(int, int)>)[(-40, -12), (18, -60), (-6, 10)])
        {
            Machine.Board.ThrowAt(x, y);
            Machine.Press(Key.Space);
        }
        // The last team's dart is not followed by select, as the result comes up by itself. The
        // third team's dart, about 12 from 0, 0, is the closest of the four.
        Machine.Board.ThrowAt(70, 52);
        Machine.Wait(2);
        Gallery.Take("cork/four-teams");
    }

    [Gallery]
    public static void HeatMap()
    {
        Machine.BootToScene();
        var plotter = PXDrawPoint.AddTo(Stage.Root.AddPage().Body, Stage.Canvas.Middle(900, 900));
        for (int dart = 0; dart < 24; dart++)
        {
            // Turning by 137.5 degrees and growing the radius with the square root spreads the
            // darts evenly around one spot. Dart 0 lies on the spot itself, dart 4 is 18 away and
            // dart 16 is 36 away.
            var at = new Vector2(6, -96) + BoardGeometry.PointAt(dart * 137.5f, 9 * MathF.Sqrt(dart));
            plotter.CreateNewPoint(at.X, at.Y);
        }
        plotter.DrawHeatmap(0);
        Gallery.Take("cork/heat-map");
    }

    private static void Open(int sides, int teamSize, ZVDartType dartType)
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.GAME501);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, sides);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, teamSize);
        // Takes as many names as there are seats: two sides of one get Marieke and Kenji, four
        // sides of two get all eight.
        PlayerList.Current = [.. Names.Take(sides * teamSize).Select(name => new JObject { ["nickName"] = name })];
        Machine.Insert<ZVCorkManager>(ZVBundleRootDefine.common_order_cork_assetName).Show(0, (int)dartType, true);
        _ = new ZVChangeCorkTypeArgs((int)ZVCorkType.REGULAR);
        Machine.Wait(2.1);
    }
}
