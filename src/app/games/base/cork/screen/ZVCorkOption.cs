/*
 * Keeps three pages on one panel, the menu, the choice of rule and the rule's picture, and shows
 * one at a time through ShowPage. Offer must come before Open, because Open reads what it stored
 * to decide which entries can be pressed. Open also binds the panel to one bull-off, and CloseAnd
 * runs an entry's action on it before closing the panel. Quitting hides the panel behind a
 * separate quit page, whose return event opens the panel again for the same bull-off.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Games.CorkOptionLayout;

namespace Zuvo.Games;

/// <summary>The option panel of a bull-off: a menu, the choice of rule, the rule's text and the way out of the game.</summary>
public sealed class ZVCorkOption : GameOptionPage
{
    private readonly Node _optionTable;
    private readonly Node _corkTypeTable;
    private readonly Node _rulePicture;
    private readonly ZVCorkRuleTable _corkRule;
    private readonly Button _return, _randomOrder, _skip, _corkType, _confirmType;
    private readonly Dictionary<ZVCorkType, Button> _choices = [];
    /// <summary>
    /// Dismiss destroys the page but leaves this reference in place, so it is read through IsAlive
    /// or OrNull.
    /// </summary>
    private GameOptionQuitController? _quit;
    private ZVCommonCork? _cork;
    private ZVCorkType _rule;
    /// <summary>
    /// The rule marked on the choice page, which may differ from the one in force until it is
    /// confirmed.
    /// </summary>
    private ZVCorkType _tempCorkType;
    private bool _canChangeRule;

    private ZVCorkOption(Node node)
    {
        var page = node.AddOptionPage(WORD_ID_HINT_SHOW_OPTION);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        SetSounds(ZVSoundService.PlayOnHoverSound, ZVSoundService.PlayOnClickSound, ZVSoundService.PlayBackButtonSound);

        // Someone may have touched the board while the panel was open.
        ReturnEvent = PXGameHelperInterface.DiDevevDartParser;

        _optionTable = page.Body.AddChild("Menu");
        var menu = _optionTable.AddList(MenuBox, wraps: true);
        var preview = _optionTable.AddPreview(Metrics.MenuPreview);
        // AddEntry captures the list and the preview, so both must exist before this first call.
        _return = AddEntry(WORD_ID_HINT_RETURN, "option.return.text", Icon.Play, Palette.Green, Close).StartSelected();
        _randomOrder = AddEntry("cork.random", "cork.random.text", Icon.Shuffle, Palette.Cyan, () => CloseAnd(c => c.RandomCorkOrder()));
        _skip = AddEntry(WORD_ID_LEAGUE_CORK_SKIP_CORK, "cork.skip.text", Icon.Skip, Palette.Violet, () => CloseAnd(c => c.SkipCork()));
        AddEntry(WORD_ID_HINT_RETURNSHOT, "option.undoDart.text", Icon.Undo, Palette.Blue, () => CloseAnd(c => c.ReturnShot()));
        _corkType = AddEntry("cork.type", "cork.type.text", Icon.Target, Palette.Orange, CorkType);
        AddEntry("cork.rule", "cork.rule.text", Icon.Document, Palette.Blue, ShowCorkRule);
        AddEntry(WORD_ID_HINT_QUIT, "option.quit.text", Icon.Exit, Palette.Red, QuitGame);

        _corkTypeTable = page.Body.AddChild("Rules");
        foreach (var type in (ZVCorkType[])[ZVCorkType.PRO, ZVCorkType.REGULAR, ZVCorkType.SIMPLE])
        {
            var icon = type switch { ZVCorkType.PRO => Icon.Crown, ZVCorkType.REGULAR => Icon.Target, _ => Icon.Dart };
            // The count grows with each choice, so the three take rows 0, 1 and 2 of seven; the
            // confirm button has row 6, the last.
            var row = MenuBox.Row(_choices.Count, 7, Metrics.RowGap);
            _choices[type] = _corkTypeTable.AddListRow(row, CorkTexts.WordOf(type), icon, Clicking(() => Choose(type)));
        }
        _confirmType = _corkTypeTable.AddTextButton(MenuBox.Row(6, 7, Metrics.RowGap), "A00073", Clicking(ConfirmType), Icon.Check);

        var board = page.Body.AddDartboard(MenuBox.Middle(700, 700).Offset(30, 0));
        board.Light(Palette.Gold, BoardBed.InnerBull, BoardBed.OuterBull);
        board.AddDartAt(new Vector2(3, -2), Palette.Red);
        _rulePicture = board.Node;
        _corkRule = ZVCorkRuleTable.AddTo(page.Body, RuleBox);
        foreach (var (type, choice) in _choices)
            choice.WhenFocused(() => _corkRule.Show(type));
        // Reads the mark when focus arrives, not now, so the card shows the rule tapped last.
        _confirmType.WhenFocused(() => _corkRule.Show(_tempCorkType));

        Button AddEntry(string word, string description, Icon icon, SKColor color, Action action)
        {
            var row = menu.AddRow(word, icon).WhenFocused(() => preview.Show(word, description, icon, color));
            row.Clicked = Clicking(action);
            return row;
        }
    }

    /// <summary>The panel or its quit page is open, and the bull-off takes no darts or keys.</summary>
    public bool Active => Node.Active || _quit.IsAlive();

    public static ZVCorkOption AddTo(Node parent)
    {
        var node = parent.AddChild("Options", Stage.Canvas);
        return node.Add(new ZVCorkOption(node));
    }

    /// <summary>Tells the panel the rule in force and whether the players may pick another.</summary>
    public void Offer(ZVCorkType rule, bool canChange) => (_rule, _canChangeRule) = (rule, canChange);

    public void Open(ZVCommonCork cork)
    {
        // The quit page's return event leads here too, so that page must go before the panel is
        // shown again.
        Dismiss();
        _cork = cork;
        // Skipping needs only a bull-off that decides the order. A random order also needs one
        // without play so far, and a change of rule needs that and the permission given by Offer.
        _skip.Interactable = cork.DecidesOrder;
        _randomOrder.Interactable = cork.DecidesOrder && cork.IsUntouched;
        _corkType.Interactable = _canChangeRule && cork.IsUntouched;
        Show();
        ShowPage(_optionTable);
        _return.Select();
    }

    /// <summary>Takes the panel away, and the quit page if that is up.</summary>
    public void Dismiss()
    {
        _quit.OrNull()?.Node.DestroyNow();
        Hide();
    }

    /// <summary>
    /// Steps back one level: from the menu out of the panel, from either other page to the menu.
    /// </summary>
    public override void DealBackButton()
    {
        PlayGreenSound();
        if (_optionTable.Active)
            Close();
        else
            ShowPage(_optionTable);
    }

    /// <summary>
    /// Combined delegates run in order, so the sound starts before the action.
    /// </summary>
    private Action Clicking(Action action) => PlayRedSound + action;

    private void CloseAnd(Action<ZVCommonCork> action)
    {
        if (_cork is not null)
            action(_cork);
        Close();
    }

    /// <summary>
    /// Exactly one of the three is left active. The rule card goes with the two that are not the
    /// menu and starts on the rule in force.
    /// </summary>
    private void ShowPage(Node page)
    {
        foreach (var each in (Node[])[_optionTable, _corkTypeTable, _rulePicture])
            each.Active = each == page;
        if (page == _optionTable)
            _corkRule.Hide();
        else
            _corkRule.Show(_rule);
    }

    private void ShowCorkRule() => ShowPage(_rulePicture);

    private void CorkType()
    {
        ShowPage(_corkTypeTable);
        _confirmType.Node.Active = SupportTouchPanel;
        // Nothing new has been picked yet, so there is nothing to confirm until Choose enables the
        // button.
        _confirmType.Interactable = false;
        Mark(_rule);
        // The rule in force must be PRO, REGULAR or SIMPLE; the lookup throws for a rule without a
        // choice.
        _choices[_rule].Select();
    }

    // A finger cannot hover, so on a touch panel a tap only shows the rule and a second step confirms it.
    private void Choose(ZVCorkType type)
    {
        // Marking comes first, because ConfirmType reads the marked rule and not an argument.
        Mark(type);
        if (!SupportTouchPanel)
        {
            ConfirmType();
            return;
        }
        _confirmType.Interactable = true;
        _confirmType.Select();
    }

    private void Mark(ZVCorkType type)
    {
        _tempCorkType = type;
        foreach (var (each, choice) in _choices)
            choice.Chosen = each == type;
    }

    /// <summary>
    /// Leaves _rule alone: the panel learns of a new rule only through Offer.
    /// </summary>
    private void ConfirmType()
    {
        _ = new ZVChangeCorkTypeArgs((int)_tempCorkType);
        Close();
    }

    private void QuitGame()
    {
        if (_cork is not { } cork || Node.Parent is not { } screen)
            return;
        Hide();
        // The page hangs on the panel's parent, so hiding the panel does not hide it, and Active
        // stays true through _quit.
        _quit = Assets.Instantiate<GameOptionQuitController>(GameOptionQuitController.Address, screen);
        _quit.LeaveGameEvent = cork.OnQuitGame;
        _quit.ReturnEvent = () => Open(cork);
        _quit.Show();
    }
}
