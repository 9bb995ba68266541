/*
 * Builds the operator menu from one template: the page with its hints, the card, the list, and for
 * each row a sheet with its page component. Build makes the frame, list and check menu first
 * because its local Entry uses them, then hands the entries and frame to PXEngineeringController.
 * The controller calls ShowMachine on opening, ShowFullMenu once the access code is right, and
 * ShowKeys when a page takes or returns the keys.
 */
namespace Zuvo.Devices;

/// <summary>The operator menu's template, and what stands round its pages: the machine's name and the key hints.</summary>
public sealed class OperatorFrame
{
    private static readonly Box MenuBox = new(Metrics.Margin, 190, 560, 712);
    private static readonly Box CardBox = new(704, 150, 1152, 830);

    private readonly Page _page;
    private readonly Node _card;
    private readonly Label _machineIdLabel;
    private readonly Label _storeNameLabel;
    private readonly Label _selectHint;
    private readonly Label _backHint;
    private readonly Label[] _codeHints;

    private OperatorFrame(Node root)
    {
        _page = root.AddPage("Operator.Title");
        _selectHint = _page.Hints.Add(Key.Space, "A00574");
        _backHint = _page.Hints.Add(Key.B, "");
        _page.Hints.Add(Key.C, "Operator.Leave");
        _codeHints = [_page.Hints.Add(Key.Left, "Operator.CodeLeft"), _page.Hints.Add(Key.Right, "Operator.CodeRight")];

        _card = _page.Body.AddCard(CardBox);
        // The strip is 1152 - 2 * 48 = 1056 wide, the same as the sheets' content, so names, rule
        // and headings line up.
        var strip = new Box(OperatorSheet.Padding, 14, CardBox.Width - (2 * OperatorSheet.Padding), 60);
        _machineIdLabel = AddName(strip.Column(0, 2), Icon.Display);
        _storeNameLabel = AddName(strip.Column(1, 2), Icon.Pin);
        _card.AddRule(strip with { Y = 84, Height = 2 });

        // Fills the same card as the sheets, so the controller switches it off when a page is
        // opened.
        Welcome = _card.AddChild("Welcome", _card.LocalBox);
        Welcome.AddEmblem(new Box(0, 180, CardBox.Width, 400).Middle(400, 400), Icon.Wrench);
        Welcome.AddText(strip with { Y = 630, Height = 120 }, "Operator.Welcome", Styles.Paragraph.Centered());
    }

    /// <summary>What the card shows until a page is opened.</summary>
    public Node Welcome { get; }

    /// <summary>
    /// Read when the controller shows the menu, not in the constructor, so the names are those of
    /// that moment.
    /// </summary>
    public void ShowMachine() => (_machineIdLabel.Text, _storeNameLabel.Text) = (PXGameState.MachineID, PXGameTools.GetStoreName());

    public void ShowFullMenu()
    {
        _page.Pill.Label.Say("Operator.FullMenu");
        foreach (var hint in _codeHints)
            hint.Say("");
    }

    public void ShowKeys(bool pageHasThem)
    {
        _selectHint.Say(pageHasThem ? "Operator.Log.Newest" : "A00574");
        _backHint.Say(pageHasThem ? "A00039" : "");
    }

    [Template(PXEngineeringController.Address)]
    private static void Build(Node root)
    {
        root.Add<Modal>();
        var frame = new OperatorFrame(root);
        var list = frame._page.Body.AddList(MenuBox, Metrics.TouchTarget, wraps: true);
        var checkMenu = ZVEngineeringCheckMenu.AddTo(root);
        (ListRow, ZVEngineeringBase)[] entries =
        [
            Entry("Coins", Icon.Coin, sheet => new ZVEngineeringCoinCounter(sheet)),
            Entry("Credits", Icon.Undo, sheet => new ZVEngineeringResetCredits(sheet)),
            Entry("Volume", Icon.Sound, sheet => new ZVEngineeringVolumeSetting(sheet)),
            Entry("Language", Icon.Globe, sheet => new ZVEngineeringLanguageSetting(sheet)),
            Entry("Calibration", Icon.Target, sheet => new ZVEngineeringCalibration(sheet)),
            Entry("Restart", Icon.Power, sheet => new ZVEngineeringRestartMobri(sheet)),
            Entry("Darts", Icon.Dart, sheet => new ZVEngineeringDartInfo(sheet)),
            Entry("Data", Icon.Delete, sheet => new ZVEngineeringClearLocalSave(sheet)),
            Entry("Card", Icon.Card, sheet => new ZVEngineeringRFIDTest(sheet)),
            Entry("Ping", Icon.Signal, sheet => new ZVEngineeringPingTest(sheet)),
            Entry("ProMenu", Icon.Trophy, sheet => new ZVEngineeringProMenu(sheet)),
            Entry("DrawCork", Icon.Target, sheet => new ZVEngineeringProDrawCork(sheet)),
            Entry("Log", Icon.Document, sheet => new ZVGameLogTrace(sheet)),
        ];
        // The order of entries counts: the controller shows the first six, Coins to Restart, at
        // once and the seven from Darts on only after the access code. Moving an entry across that
        // border changes who can reach it.
        root.Add(new PXEngineeringController(entries, checkMenu) { Frame = frame });

        (ListRow, ZVEngineeringBase) Entry(string name, Icon icon, Func<OperatorSheet, ZVEngineeringBase> create)
        {
            // The name becomes a text id: "Coins" gives "Operator.Coins", which labels the row and
            // heads the sheet, and from which the sheet forms "Operator.Coins.About".
            var sheet = new OperatorSheet(frame._card, $"Operator.{name}", icon, checkMenu);
            var row = list.AddRow(sheet.Title, icon).WhenFocused(ZVSoundService.PlayOnHoverSound);

            // Left and right belong to the access code.
            row.Navigation.Left = row.Navigation.Right = row.Node;
            // The page component sits on its sheet's own node, which the sheet's constructor
            // leaves inactive.
            return (row, sheet.Node.Add(create(sheet)));
        }
    }

    private Label AddName(Box box, Icon icon)
    {
        _card.AddIcon(new Box(box.X, box.Y + 14, 32, 32), icon, Palette.Dim);
        // Starts 48 in, past the icon's 32 and a gap of 16, and is 48 narrower, so it still ends
        // at the column's right edge.
        return _card.AddText(box with { X = box.X + 48, Width = box.Width - 48 }, "", Styles.Name.Sized(28).In(Palette.Dim));
    }
}
