/*
 * Presents one of two views on the same page: a checklist for preparing a new board, or a card
 * with the facts of the saved one. Show picks between them by whether the saved board has an
 * address, and runs each time the wizard opens.
 */
namespace Zuvo.Home;

/// <summary>The wizard's first page: how to get a new board ready, or the board that was set up before.</summary>
public sealed class IntroPage : WizardPage
{
    private readonly Node _checklist;
    private readonly Node _savedCard;
    private readonly Label _name;
    private readonly Label _wifi;
    private readonly Label _ip;
    private readonly Label _address;
    private readonly Label _hint;

    internal IntroPage(Node node) : base(node, "pairing.title.intro", PairingScene.Power)
    {
        _checklist = node.AddCard(Card);
        foreach (var (index, icon) in new[] { Icon.Power, Icon.Light, Icon.Bluetooth }.Index())
        {
            // Divides the card into three rows; the zero-based index 0 takes the text
            // pairing.ready1.
            var line = _checklist.LocalBox.Inset(32, 28).Row(index, 3, gap: 12);
            // The width is set to the row's height to make the emblem square.
            _checklist.AddEmblem(line with { Width = line.Height }, icon);
            _checklist.AddText(line with { X = 164, Width = 644 }, $"pairing.ready{index + 1}", Styles.Body.Wrapped());
        }

        _savedCard = AddBoardCard("pairing.yourBoard", out _name);
        _wifi = AddFact(_savedCard, 0, "pairing.boardWifi");
        _ip = AddFact(_savedCard, 1, "pairing.ip");
        _address = AddFact(_savedCard, 2, "Bluetooth");
        _hint = node.AddLabel(HintBox, "", HintStyle);
        BeginnerGuide = node.AddTextButton(ButtonRow.Column(0, 2), "account.guide", icon: Icon.Document);
        ChangeBoard = node.AddTextButton(ButtonRow.Column(1, 2), "H00098", icon: Icon.Swap);
    }

    public Button BeginnerGuide { get; }

    public Button ChangeBoard { get; }

    public void Show(SavedBoard board)
    {
        _checklist.Active = !board.HasIp;
        // Without a saved board, Next already starts the search, so a separate button to change
        // boards is hidden. The address needs no dash, as the card shows only when there is one.
        _savedCard.Active = ChangeBoard.Node.Active = board.HasIp;
        (_name.Text, _wifi.Text, _ip.Text, _address.Text) = (board.Name, OrDash(board.Wifi), board.Ip, board.Address);
        _hint.Text = board.HasIp ? $"{Naming("H00113", "H00100")}\n{Naming("H00120", "H00098")}" : Naming("H00121", "H00098");
    }
}
