/*
 * Offers three rows, each tied to a rule number from 1 to 3, and previews the points of the
 * focused one on a dartboard. Build makes the rows and their previews; pressing a row runs Easy,
 * Medium or Difficult, which all end in Choose. Choose hands the number on in a
 * ZVGameRuleSettingArgs and closes the page.
 */
namespace Zuvo.Screens;

/// <summary>The page that switches between the three ways of scoring 99 darts. The game takes the new rule before it resumes.</summary>
public sealed class GameOptionGameRuleSettingController : GameOptionPage
{
    public const string Address = ZVBundleRootDefine.gameRuleSetting_99Darts_assetName;

    public void Easy() => Choose(1);

    public void Medium() => Choose(2);

    public void Difficult() => Choose(3);

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Up or Key.Down)
            ZVSoundService.PlayOnHoverSound();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage("option.scoring");
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        var preview = page.Body.AddPreview(Metrics.MenuPreview);
        var list = page.Body.AddList(Metrics.MenuList);
        var rules = root.Add(new GameOptionGameRuleSettingController());
        KeyNavigation.LinkColumn(
        [
            Row(PXSystemDefine.WORD_ID_99DARTS_RULE_INTERNATIONAL, rules.Easy, triple: 3, @double: 2, single: 1),
            Row(PXSystemDefine.WORD_ID_99DARTS_RULE_BEIJING, rules.Medium, triple: 2, @double: 1, single: 1),
            Row(PXSystemDefine.WORD_ID_99DARTS_RULE_JAPAN, rules.Difficult, triple: 3, @double: 0, single: 0),
        ]);

        // The three values feed both the points text and the lit beds, so the two cannot disagree.
        // A bed of the 20 is lit when its multiplier scores more than 0: with 3, 0, 0 only the
        // triple lights up, with 2, 1, 1 the whole 20.
        ListRow Row(string name, Action choose, int triple, int @double, int single) => list.AddRow(name, Icon.Target, choose).WhenFocused(
            () => preview.Show(name, string.Format("option.scoring.points".ToLocalization(), triple, @double, single), picture =>
                picture.AddDartboard(picture.LocalBox).Light(Palette.Gold, [.. BoardGeometry.Beds.Where(bed =>
                    bed.Number == 20 && bed.Multiplier switch { 3 => triple, 2 => @double, _ => single } > 0)])));
    }

    private void Choose(int gameRule)
    {
        PlayRedSound();
        // The object is not kept; it is created for what its constructor does, before the page
        // closes.
        _ = new ZVGameRuleSettingArgs(gameRule);
        Close();
    }
}
