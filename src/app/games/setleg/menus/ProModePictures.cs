/*
 * Registers a painted picture for the pro button and for the odd counts of sets (1 to 13) and legs
 * (1 to 21); a caller finds one by passing the same count to SetsName or LegsName.
 */
namespace Zuvo.Screens;

/// <summary>The preview pictures of the set and leg lists and of the game menu's pro button.</summary>
public static class ProModePictures
{
    public const string ProName = "pro";

    public static string SetsName(int sets) => $"pro_sets{sets}";

    public static string LegsName(int legs) => $"pro_legs{legs}";

    [AssetFamily]
    private static void Register()
    {
        Add(ProName, canvas => GameArt.DrawRule(canvas, 501, ZV01GameRule.OIDO));
        for (int sets = 1; sets <= 13; sets += 2)
        {
            // A for loop's lambdas share its one variable, so without this copy a picture painted
            // after the loop would show 15.
            int count = sets;
            Add(SetsName(sets), canvas => GameArt.DrawStartScore(canvas, count, Palette.Gold));
        }
        for (int legs = 1; legs <= 21; legs += 2)
        {
            int count = legs;
            Add(LegsName(legs), canvas => GameArt.DrawStartScore(canvas, count, Palette.Blue));
        }
    }

    private static void Add(string name, Action<SKCanvas> draw)
    {
        // The bleed counts twice because it lies on both opposite edges.
        const int Side = 620 + (2 * MenuPictures.Bleed);
        Catalog.Register(MenuPictures.AddressOf(name), () => Texture.Paint(Side, Side, (canvas, size) =>
        {
            canvas.SaveFitted(size, Side, Side);
            draw(canvas);
            canvas.Restore();
        }));
    }
}
