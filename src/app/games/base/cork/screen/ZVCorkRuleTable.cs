/*
 * Builds a card with a title, a line and a paragraph, then fills it on each Show from a word table
 * that is loaded at the first need and kept.
 */
namespace Zuvo.Games;

/// <summary>A card that explains one bull-off rule in the current language.</summary>
public sealed class ZVCorkRuleTable(Label title, Label info) : AssetOwner
{
    private const string Address = WordTable.Folder + "CorkRuleTable.asset";

    private WordTable? _rules;

    public static ZVCorkRuleTable AddTo(Node parent, Box box)
    {
        var card = parent.AddCard(box);
        var title = card.AddLabel(new Box(56, 40, box.Width - 112, 88), "", Styles.Title.Sized(72).In(Palette.Gold));
        card.AddRule(new Box(56, 144, box.Width - 112, 2));
        var info = card.AddLabel(new Box(56, 180, box.Width - 112, box.Height - 220), "", Styles.Paragraph.Sized(36).In(Palette.Text));
        return card.Add(new ZVCorkRuleTable(title, info));
    }

    public void Show(ZVCorkType type, string? corkTitle = null)
    {
        // PRO has no case of its own and takes the default, as would any other value.
        string id = type switch
        {
            ZVCorkType.SIMPLE => PXSystemDefine.GAME_DATA_LEAGUE_SIMPLE_CORK_RULE,
            ZVCorkType.REGULAR => PXSystemDefine.GAME_DATA_LEAGUE_MIXED_CORK_RULE,
            _ => PXSystemDefine.GAME_DATA_LEAGUE_PRO_CORK_RULE,
        };
        Node.Active = true;
        // A load that yields null is tried again at the next Show.
        _rules ??= Assets.Load<WordTable>(Address);
        // A title passed in takes the place of the rule's own in the localized pattern.
        title.Text = string.Format(PXSystemDefine.WORD_ID_LEAGUE_RULE.ToLocalization(), corkTitle ?? CorkTexts.Title(type));
        // A table that lacks the rule's row still explains something: its first rule.
        var row = _rules?.Find(id) ?? _rules?.Words.FirstOrDefault();
        // The language is read at each Show, so a card already up keeps its old text until shown
        // again; without any row the text is empty.
        info.Text = row?.In(PXLocalizationManager.Language).ExpandEscapes() ?? "";
    }

    public void Hide() => Node.Active = false;

    [Asset(Address)]
    private static WordTable MakeRules() => WordTable.Read("CorkRule");
}
