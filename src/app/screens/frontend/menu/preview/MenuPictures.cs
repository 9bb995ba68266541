/*
 * Registers a painter for each menu preview picture in the asset catalogue. Register passes every
 * name and its drawing routine to Add, first the fixed names and then one per start score and one
 * per score and rule. Add turns the name into an address and wraps the routine in a function that
 * paints a square texture. RightSidePreview loads by the same AddressOf, so a menu entry must give
 * a name exactly as it is registered here.
 */
namespace Zuvo.Screens;

/// <summary>The catalogue of the menus' preview pictures. Each is drawn round its middle, in canvas units.</summary>
public static class MenuPictures
{
    /// <summary>How far flights, glows and shadows may reach beyond the preview's square.</summary>
    public const int Bleed = 70;

    /// <summary>
    /// The square of 620 units with room for the bleed on both sides: 620 + 2 * 70 = 760.
    /// RightSidePreview.AddPicture widens its frame by the same Bleed, so the two have to change
    /// together.
    /// </summary>
    private const int Side = 620 + (2 * Bleed);

    public static string AddressOf(string name) => $"{ZVBundleRootDefine.Root}RightSidePreview/GameInfo/{name}.png";

    /// <summary>The picture of a start score, alone or under a rule.</summary>
    public static string NameOf(int score, ZV01GameRule? rule = null) => $"gameinfo_{score}{rule}".ToLowerInvariant();

    [AssetFamily]
    private static void Register()
    {
        Add("01games", GameArt.DrawMaximum);
        Add("cricket", GameArt.DrawCricketBoard);
        Add("cricket_standard", GameArt.DrawStandardCricket);
        Add("cricket_cutThroat", GameArt.DrawCutThroat);
        Add("cricket_hard", GameArt.DrawHardCricket);
        Add("countup", GameArt.DrawRisingScore);
        Add("countup_standard", canvas => GameArt.DrawDartRack(canvas, rounds: 8));
        Add("countup_nine", canvas => GameArt.DrawDartRack(canvas, rounds: 3));
        Add("countup_three", canvas => GameArt.DrawDartRack(canvas, rounds: 1));
        Add("practice", GameArt.DrawGrouping);
        Add("practice_loop301", GameArt.DrawLoop);
        Add("practice_bullseye", GameArt.DrawGrouping);
        // From here to the checkout picture, the last argument decides which beds are picked out:
        // every ring of the 20 here, one single bed for consistency, the whole double ring for
        // doubles, and just the doubles of 20, 16 and 8 for checkout.
        Add("practice_99darts", canvas => GameArt.DrawTargets(canvas, Palette.Red, bed => bed.Number == 20));
        Add("practice_consistency", canvas => GameArt.DrawTargets(canvas, Palette.Violet, bed => bed == new BoardBed(19, BoardRing.Triple)));
        Add("practice_doubles", canvas => GameArt.DrawTargets(canvas, Palette.Green, bed => bed.Ring == BoardRing.Double));
        Add("practice_checkout", canvas => GameArt.DrawTargets(canvas, Palette.Gold, bed => bed is { Ring: BoardRing.Double, Number: 20 or 16 or 8 }));
        Add("medley", HallArt.DrawMedley);
        Add("ranking", HallArt.DrawPodium);
        Add("ranking_today", canvas => HallArt.DrawCalendar(canvas, Palette.Red, 17, 17));
        Add("ranking_yesterday", canvas => HallArt.DrawCalendar(canvas, Palette.Violet, 16, 16));
        Add("ranking_thisMonth", canvas => HallArt.DrawCalendar(canvas, Palette.Blue, 0, 17));
        Add("ranking_lastMonth", canvas => HallArt.DrawCalendar(canvas, Palette.Green, 0, 27));
        Add("history", HallArt.DrawSnapshots);
        Add("allgames", HallArt.DrawAllGames);
        // The index gives each start score its own side colour. The loop variables are new on each
        // pass, so a painter that runs later still draws its own score and rule.
        foreach (var (index, score) in X01Choice.StartScores.Index())
        {
            // Without a rule nothing follows the number, so 501 is registered as "gameinfo_501";
            // with one, the rule's name follows in lower case.
            Add(NameOf(score), canvas => GameArt.DrawStartScore(canvas, score, Palette.Side(index)));
            foreach (var rule in Enum.GetValues<ZV01GameRule>())
                Add(NameOf(score, rule), canvas => GameArt.DrawRule(canvas, score, rule));
        }
    }

    private static void Add(string name, Action<SKCanvas> draw) =>
        Catalog.Register(AddressOf(name), () => Texture.Paint(Side, Side, (canvas, size) =>
        {
            canvas.SaveFitted(size, Side, Side);
            draw(canvas);
            canvas.Restore();
        }));
}
