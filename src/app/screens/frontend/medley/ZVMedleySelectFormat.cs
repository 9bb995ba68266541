/*
 * Shows one tile for each leg format that MedleyFormats gives for the chosen number of legs, and
 * writes the tapped one to the shared Model.
 */
namespace Zuvo.Screens;

/// <summary>Which legs of a medley are 01 and which are cricket.</summary>
public sealed class ZVMedleySelectFormat : MedleyPage
{
    private readonly Node _formats;

    public ZVMedleySelectFormat(Node node) : base(node, "medley.format.ask") => _formats = Page.Body.AddChild("Formats");

    protected override void InitData()
    {
        base.InitData();
        // The formats depend on Model.Legs, so old tiles go before new ones are built; otherwise a
        // repeated run would pile them up.
        _formats.DestroyChildrenNow();
        var formats = MedleyFormats.Of(Model.Legs);
        foreach (var (index, format) in formats.Index())
        {
            var box = Area.Row(index, formats.Length);
            var tile = _formats.AddTile(box, () => Choose(format));
            var label = tile.Face.AddText(new Box(56, 0, 700, box.Height), MedleyFormats.Spell(format, "01"), Styles.Title);
            tile.Node.Require<Skin>().Ink(label, Palette.Gold);
            tile.Face.AddLegEmblems(new Box(790, (box.Height - 160) / 2, 960, 160), format);
        }
    }

    /// <summary>
    /// Contains01Game is derived here because the rules page shows its 01 options by it.
    /// </summary>
    private void Choose(ZVMedleyGameType[] format)
    {
        (Model.Format, Model.Contains01Game) = (format, format.Contains(ZVMedleyGameType.Game01));
        GoOn();
    }
}
