/*
 * Shows a set of help pages in a dialog, one picture and text at a time. AddTo builds it hidden,
 * Show takes the pages and opens the first, and the arrows turn them through SetPage, which alone
 * changes the current index and redraws what depends on it. Show must come before the arrows are
 * used, as the page array starts out empty.
 */
namespace Zuvo.Home;

/// <summary>The wizard's help, in pages.</summary>
public sealed class ZVUIGameHelper : Component
{
    private readonly Node _picture;
    private readonly Label _text;
    private readonly Label _pageLabel;
    private readonly Button _previous;
    private readonly Button _next;
    private PairingHelp[] _pages = [];
    private int _currentPage;

    private ZVUIGameHelper(Dialog dialog)
    {
        _picture = dialog.Content.AddChild("Picture", new Box(0, 0, 592, 500));
        _text = dialog.Content.AddLabel(new Box(640, 0, 732, 440), "", Styles.Message.Left());
        _pageLabel = dialog.Content.AddLabel(new Box(640, 446, 732, 54), "", Styles.Heading.In(Palette.Dim));
        _previous = dialog.AddButton("", ShowPrevious, Icon.Left);
        CloseButton = dialog.AddButton(ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE, ZuvoHomeSound.Back).OnBackKey();
        CloseButton.Clicked += Hide;
        _next = dialog.AddButton("", ShowNext, Icon.Right);
    }

    public Button CloseButton { get; }

    public static ZVUIGameHelper AddTo(Node parent)
    {
        var dialog = parent.AddDialog("shell.help", contentHeight: 500, width: 1500);
        dialog.Node.Active = false;
        // The component sits on the dialog's own node, so switching Node.Active shows or hides the
        // whole dialog.
        return dialog.Node.Add(new ZVUIGameHelper(dialog));
    }

    public void Show(PairingHelp[] pages)
    {
        _pages = pages;
        Node.Active = true;
        // A single page needs neither arrows nor a count, and the focus then starts on the close
        // button.
        _previous.Node.Active = _next.Node.Active = _pageLabel.Node.Active = pages.Length > 1;
        SetPage(0);
        (pages.Length > 1 ? _next : CloseButton).Select();
    }

    public void Hide() => Node.Active = false;

    public void ShowPrevious() => SetPage(_currentPage - 1);

    public void ShowNext() => SetPage(_currentPage + 1);

    private void SetPage(int page)
    {
        // The array must hold at least one page: with none the upper bound is -1 and Math.Clamp
        // throws. With three pages, a step on from index 2 asks for 3, stays at 2 and reads "3 /
        // 3".
        _currentPage = Math.Clamp(page, 0, _pages.Length - 1);
        _pageLabel.Text = $"{_currentPage + 1} / {_pages.Length}";
        _text.Say(_pages[_currentPage].Text);
        // The old scene has to go first, or the pictures would pile up in the same box.
        _picture.DestroyChildrenNow();
        _picture.AddScene(_picture.LocalBox, _pages[_currentPage].Scene);

        // An arrow that leads nowhere is greyed out, and the focus goes on to the way out at the last page.
        bool focusedEnd = _next.HasFocus && _currentPage == _pages.Length - 1;
        _previous.Interactable = _currentPage > 0;
        _next.Interactable = _currentPage < _pages.Length - 1;
        if (focusedEnd)
            CloseButton.Select();
    }
}
