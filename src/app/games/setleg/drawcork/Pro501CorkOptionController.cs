using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Games.CorkOptionLayout;

namespace Zuvo.Games;

/// <summary>
/// The back key's panel of a leg's draw bull-off: back to the bull-off, take the last dart back, or, before the first dart,
/// choose the rule by which the rounds are judged. The rule's text stands beside each choice.
/// </summary>
public sealed class Pro501CorkOptionController : GameOptionPage
{
    private readonly Node _optionTable;
    private readonly Node _ruleTable;
    private readonly Button _return;
    private readonly ZVCorkRuleTable _ruleCard;
    private readonly Dictionary<ZVCorkType, Button> _choices = [];

    private Pro501CorkOptionController(Node node)
    {
        var page = node.AddOptionPage(WORD_ID_HINT_SHOW_OPTION);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        SetSounds(ZVSoundService.PlayOnHoverSound, ZVSoundService.PlayOnClickSound, ZVSoundService.PlayBackButtonSound);

        _optionTable = page.Body.AddChild("Menu");
        var menu = _optionTable.AddList(MenuBox);
        var preview = _optionTable.AddPreview(Metrics.MenuPreview);
        _return = Entry(WORD_ID_HINT_RETURN, "option.return.text", Icon.Play, Palette.Green, () => Close()).StartSelected();
        ReturnShotButton = Entry(WORD_ID_HINT_RETURNSHOT, "option.undoDart.text", Icon.Undo, Palette.Blue, () => ReturnShot?.Invoke());
        RuleButton = Entry("cork.type", "cork.type.text", Icon.Target, Palette.Orange, ShowRules);

        _ruleTable = page.Body.AddChild("Rules");
        foreach (var type in (ZVCorkType[])[ZVCorkType.PRO, ZVCorkType.REGULAR, ZVCorkType.SIMPLE])
        {
            var icon = type switch { ZVCorkType.PRO => Icon.Crown, ZVCorkType.REGULAR => Icon.Target, _ => Icon.Dart };
            var row = _ruleTable.AddListRow(MenuBox.Row(_choices.Count, 7, Metrics.RowGap), CorkTexts.WordOf(type), icon, () =>
            {
                PlayRedSound();
                RuleChosen?.Invoke(type);
            });
            row.WhenFocused(() => _ruleCard!.Show(type));
            _choices[type] = row;
        }
        _ruleCard = ZVCorkRuleTable.AddTo(page.Body, RuleBox);
        _ruleTable.Active = false;
        _ruleCard.Hide();

        Button Entry(string word, string description, Icon icon, SKColor color, Action action)
        {
            var row = menu.AddRow(word, icon).WhenFocused(() => preview.Show(word, description, icon, color));
            row.Clicked = () =>
            {
                PlayRedSound();
                action();
            };
            return row;
        }
    }

    /// <summary>Takes the last dart back; offered once a dart is in.</summary>
    public Button ReturnShotButton { get; }

    /// <summary>Leads to the rules; offered until the first dart of the bull-off.</summary>
    public Button RuleButton { get; }

    public Action? ReturnShot { get; set; }

    /// <summary>A rule was chosen from the rules.</summary>
    public Action<ZVCorkType>? RuleChosen { get; set; }

    /// <summary>The panel is up, on either of its pages.</summary>
    public bool IsCorkOptionShowing => Node.Active;

    /// <summary>The rules are up in place of the menu.</summary>
    public bool IsRuleOptionShowing => Node.Active && _ruleTable.Active;

    public static Pro501CorkOptionController AddTo(Node parent)
    {
        var node = parent.AddChild("Options", Stage.Canvas);
        return node.Add(new Pro501CorkOptionController(node));
    }

    /// <summary>Opens the menu on its first entry, with the rule in force marked among the rules.</summary>
    public void Open(ZVCorkType rule, bool canReturnShot, bool canChangeRule)
    {
        ReturnShotButton.Interactable = canReturnShot;
        RuleButton.Interactable = canChangeRule;
        foreach (var (type, choice) in _choices)
            choice.Chosen = type == rule;
        Show();
        ShowPage(_optionTable);
        _return.Select();
    }

    /// <summary>From the rules back to the menu; from the menu back to the bull-off.</summary>
    public override void DealBackButton()
    {
        PlayGreenSound();
        if (_ruleTable.Active)
        {
            ShowPage(_optionTable);
            RuleButton.Select();
        }
        else
        {
            Close();
        }
    }

    private void ShowRules()
    {
        ShowPage(_ruleTable);
        var chosen = _choices.First(pair => pair.Value.Chosen).Key;
        _choices[chosen].Select();
        _ruleCard.Show(chosen);
    }

    private void ShowPage(Node page)
    {
        _optionTable.Active = page == _optionTable;
        _ruleTable.Active = page == _ruleTable;
        if (page == _optionTable)
            _ruleCard.Hide();
    }
}
