using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Games.CorkOptionLayout;

namespace Zuvo.Online;

/// <summary>
/// The option panel of a two-machine bull-off: back to the bull-off, or take back one's own dart. A bull-off with a rule of
/// its choosing also offers the rule's text, and one that may end without darts offers to skip.
/// </summary>
public sealed class GlobalCorkOption : GameOptionPage
{
    private readonly Button _return;
    private readonly Button _rules;
    private readonly Button _skip;
    private readonly ZVCorkRuleTable _ruleCard;
    private ZVCorkType _ruleType;
    private string? _ruleTitle;

    private GlobalCorkOption(Node node)
    {
        var page = node.AddOptionPage(WORD_ID_HINT_SHOW_OPTION);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        SetSounds(ZVSoundService.PlayOnHoverSound, null, ZVSoundService.PlayBackButtonSound);
        var menu = page.Body.AddList(MenuBox);
        var preview = page.Body.AddPreview(Metrics.MenuPreview);
        _return = Entry(WORD_ID_HINT_RETURN, "option.return.text", Icon.Play, Palette.Green, () => Close());
        ReturnShotButton = Entry(WORD_ID_HINT_RETURNSHOT, "gmcork.undo.text", Icon.Undo, Palette.Blue, () => ReturnShot?.Invoke());
        _skip = Entry(WORD_ID_LEAGUE_CORK_SKIP_CORK, "cork.skip.text", Icon.Skip, Palette.Violet, () => Skip?.Invoke());
        _ruleCard = ZVCorkRuleTable.AddTo(page.Body, RuleBox);

        // The rule's card takes the preview's place, and the last entry's picture would show around its edge.
        _rules = menu.AddRow("cork.rule", Icon.Document).WhenFocused(ShowRule);
        _rules.Clicked = ShowRule;
        foreach (var row in (Button[])[_return, ReturnShotButton, _skip])
            row.WhenFocused(_ruleCard.Hide);
        _ruleCard.Hide();
        _skip.Node.Active = _rules.Node.Active = false;

        void ShowRule()
        {
            preview.Node.Active = false;
            _ruleCard.Show(_ruleType, _ruleTitle);
        }

        Button Entry(string word, string description, Icon icon, SKColor color, Action action)
        {
            var row = menu.AddRow(word, icon).WhenFocused(() =>
            {
                preview.Node.Active = true;
                preview.Show(word, description, icon, color);
            });
            row.Clicked = action;
            return row;
        }
    }

    /// <summary>Takes back this machine's dart; enabled only while its side is up and has thrown.</summary>
    public Button ReturnShotButton { get; }

    public Action? ReturnShot { get; set; }

    /// <summary>Ends the bull-off without darts; the entry shows while this is set.</summary>
    public Action? Skip { get; set; }

    public Button SkipButton => _skip;

    public bool IsRuleShowing => _ruleCard.Node.Active;

    public bool IsShowing => Node.Active;

    public static GlobalCorkOption AddTo(Node parent)
    {
        var node = parent.AddChild("Options", Stage.Canvas);
        return node.Add(new GlobalCorkOption(node));
    }

    /// <summary>Adds the entry that explains the bull-off's rule, under the bull-off's title when it has its own.</summary>
    public void OfferRule(ZVCorkType type, string? title = null)
    {
        _ruleType = type;
        _ruleTitle = title;
        _rules.Node.Active = true;
    }

    /// <summary>Opens the panel on its first entry.</summary>
    public void Open(bool canReturnShot, bool canSkip = false)
    {
        ReturnShotButton.Interactable = canReturnShot;
        _skip.Node.Active = Skip is not null;
        _skip.Interactable = canSkip;
        _ruleCard.Hide();
        Show();
        _return.Select();
    }
}
