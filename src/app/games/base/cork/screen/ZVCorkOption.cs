namespace Zuvo.Games;

/// <summary>The option panel of a bull-off: a menu, the choice of rule, the rule's text and the way out of the game.</summary>
public sealed class ZVCorkOption : Component
{
    private const int Depth = 400;

    private static readonly Box MenuBox = new(Metrics.Margin, 170, 640, 782);
    private static readonly Box RuleBox = new(840, 170, 1016, 782);

    private readonly Node _panel;
    private readonly Node _optionTable;
    private readonly Node _corkTypeTable;
    private readonly Node _rulePicture;
    private readonly ZVCorkRuleTable _corkRule;
    private readonly Button _return, _randomOrder, _skip, _corkType, _confirmType;
    private readonly Dictionary<ZVCorkType, Button> _choices = [];
    private readonly GameOptionQuitController _quit;
    private ZVCommonCork? _cork;
    private ZVCorkType _rule;
    private ZVCorkType _tempCorkType;
    private bool _canChangeRule;

    private ZVCorkOption(Node node)
    {
        _panel = node.AddChild("Panel");
        _panel.Add<Modal>();
        var page = _panel.AddPage(PXSystemDefine.WORD_ID_HINT_SHOW_OPTION);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        page.Hints.Add(Key.Space, "A00574");
        page.Hints.Add(Key.B, "A00039");

        _optionTable = page.Body.AddChild("Menu");
        var menu = _optionTable.AddList(MenuBox, wraps: true);
        var preview = _optionTable.AddPreview(Metrics.MenuPreview.Offset(0, 50));
        _return = AddEntry("cork.return", Icon.Play, Close).StartSelected();
        _randomOrder = AddEntry("cork.random", Icon.Shuffle, () => CloseAnd(cork => cork.RandomCorkOrder()));
        _skip = AddEntry(PXSystemDefine.WORD_ID_LEAGUE_CORK_SKIP_CORK, Icon.Skip, () => CloseAnd(cork => cork.SkipCork()));
        AddEntry("cork.undo", Icon.Undo, () => CloseAnd(cork => cork.ReturnShot()));
        _corkType = AddEntry("cork.type", Icon.Target, CorkType);
        AddEntry("cork.rule", Icon.Document, ShowCorkRule);
        AddEntry("cork.quit", Icon.Exit, QuitGame);

        _corkTypeTable = page.Body.AddChild("Rules");
        foreach (var type in (ZVCorkType[])[ZVCorkType.PRO, ZVCorkType.REGULAR, ZVCorkType.SIMPLE])
        {
            var icon = type switch { ZVCorkType.PRO => Icon.Crown, ZVCorkType.REGULAR => Icon.Target, _ => Icon.Dart };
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
        _confirmType.WhenFocused(() => _corkRule.Show(_tempCorkType));

        _quit = GameOptionQuitController.AddTo(node);
        _panel.Active = false;

        Button AddEntry(string word, Icon icon, Action action)
        {
            var row = menu.AddRow(word, icon).WhenFocused(() => preview.Show(word, "", icon));
            row.Clicked = Clicking(action);
            return row;
        }
    }

    /// <summary>The panel is open, and the bull-off takes no darts or keys.</summary>
    public bool Active { get; private set; }

    public static ZVCorkOption AddTo(Node parent)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: Depth).Named("Options").Node;
        return node.Add(new ZVCorkOption(node));
    }

    /// <summary>Tells the panel the rule in force and whether the players may pick another.</summary>
    public void Offer(ZVCorkType rule, bool canChange) => (_rule, _canChangeRule) = (rule, canChange);

    public void Show(ZVCommonCork cork)
    {
        _cork = cork;
        _skip.Interactable = cork.DecidesOrder;
        _randomOrder.Interactable = cork.DecidesOrder && cork.IsUntouched;
        _corkType.Interactable = _canChangeRule && cork.IsUntouched;
        Active = _panel.Active = true;
        ShowPage(_optionTable);
        _return.Select();
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveOption, this);
        Input.Navigated -= MenuMoveSound;
        Input.Navigated += MenuMoveSound;
    }

    public void Hide()
    {
        StopListening();
        Active = _panel.Active = false;
    }

    protected override void OnDestroyed() => StopListening();

    private static Action Clicking(Action action) => ZVSoundService.PlayOnClickSound + action;

    private void MenuMoveSound(Node from, Key key) => ZVSoundService.PlayOnHoverSound();

    private void StopListening()
    {
        ZVEventManager.UnregisterEvent(this);
        Input.Navigated -= MenuMoveSound;
    }

    private void LeaveOption()
    {
        ZVSoundService.PlayBackButtonSound();
        if (_optionTable.Active)
            Close();
        else
            ShowPage(_optionTable);
    }

    // Someone may have touched the board while the panel was open.
    private void Close()
    {
        Hide();
        PXGameHelperInterface.DiDevevDartParser();
    }

    private void CloseAnd(Action<ZVCommonCork> action)
    {
        if (_cork is not null)
            action(_cork);
        Close();
    }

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
        _confirmType.Node.Active = PXSystemDefine.SupportTouchPanel;
        _confirmType.Interactable = false;
        Mark(_rule);
        _choices[_rule].Select();
    }

    // A finger cannot hover, so on a touch panel a tap only shows the rule and a second step confirms it.
    private void Choose(ZVCorkType type)
    {
        Mark(type);
        if (!PXSystemDefine.SupportTouchPanel)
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

    private void ConfirmType()
    {
        _ = new ZVChangeCorkTypeArgs((int)_tempCorkType);
        Close();
    }

    private void QuitGame()
    {
        if (_cork is not { } cork)
            return;
        StopListening();
        _quit.LeaveGameEvent = cork.OnQuitGame;
        _quit.ReturnEvent = () => Show(cork);
        _quit.Show();
    }
}
