namespace Zuvo.Home;

/// <summary>A button that shows the selected one of some texts and opens the list of all of them.</summary>
public sealed class ZuvoHomeDropdownList(Button trigger, Label selectedOption, Node panel, ScrollList list, Node pageHints) : Component
{
    private readonly List<(string Text, ZuvoHomeDropdownItem Item)> _options = [];
    private int _selectedIndex = -1;

    public event Action? OnDropdownOpen;

    public Button Trigger => trigger;

    public void AddItem(string text, Action? callback)
    {
        var item = ZuvoHomeDropdownItem.AddTo(list);
        item.SetLabel(text);
        item.SetClickEvent(() =>
        {
            SetOption(text);
            Log.Guard(callback);
            HideList();
        });
        _options.Add((text, item));
    }

    /// <summary>Selects a text as a tap on it does, callback included. A text that is not listed changes nothing.</summary>
    public void Set(string value)
    {
        if (SetOption(value))
            _options[_selectedIndex].Item.Execute();
    }

    /// <summary>Selects a text without its callback, and says whether it is listed.</summary>
    public bool SetOption(string value)
    {
        int index = _options.FindIndex(option => option.Text == value);
        if (index >= 0)
            (_selectedIndex, selectedOption.Text) = (index, value);
        return index >= 0;
    }

    /// <summary>Removes the items. The selected index stays, so a list that is filled again in another language keeps its tick.</summary>
    public void Clear()
    {
        list.Clear();
        _options.Clear();
        HideList();
    }

    /// <summary>Scrolls by a distance on the canvas; positive goes towards the end.</summary>
    public void Scroll(float amount) => list.View.ScrollBy(amount);

    public void OpenDropdownList()
    {
        ZuvoHomeSound.Click();
        OnDropdownOpen?.Invoke();
        panel.Active = true;
        pageHints.Active = _options.Count > list.RowsInSight;
        foreach (var (index, (_, item)) in _options.Index())
        {
            item.SetIsSelected(index == _selectedIndex);
            if (index == _selectedIndex)
                Focus.Current = item.Node;
        }
    }

    internal void HideList() => panel.Active = false;

    protected override void OnDisabled() => HideList();
}

/// <summary>For templates: the drop-down list.</summary>
public static class DropdownListBuilder
{
    /// <summary>Adds a drop-down list. The caption, a word id or a literal, stands on the button and above the open list.</summary>
    public static ZuvoHomeDropdownList AddDropdownList(this Node parent, Box box, string caption = "")
    {
        var trigger = parent.AddTile(box).Named(nameof(ZuvoHomeDropdownList));
        var line = new Box(36, 0, box.Width - 128, box.Height);
        trigger.Face.AddText(line.Column(0, 2), caption, Styles.Body.In(Palette.Dim));
        var selected = caption.Length > 0
            ? trigger.Face.AddLabel(line.Column(1, 2), "", Styles.Name.Right())
            : trigger.Face.AddLabel(line, "", Styles.Name);
        trigger.Face.AddIcon(new Box(box.Width - 72, 0, 40, box.Height), Icon.Down);

        // The open list covers the canvas, wherever the button stands and whatever clips it.
        var top = parent;
        while (top.Parent is { } above && above != Stage.Root)
            top = above;
        var dialog = top.AddDialog(caption, contentHeight: 720, width: 1000);
        dialog.Node.Active = false;
        dialog.Node.Add<MoveSound>();
        var list = dialog.Content.AddList(new Box(16, 24, dialog.Content.Size.X - 48, 554));
        list.PagesSideways = true;

        // A long list, such as the years of birth, says that the side arrows turn it a page at a time.
        var pageHints = dialog.Content.AddKeyHints();
        pageHints.Node.Box = new Box(16, 640, dialog.Content.Size.X - 32, Metrics.TouchTarget);
        pageHints.Add(Key.Left, "dropdown.previousPage");
        pageHints.Add(Key.Right, "dropdown.nextPage");
        var dropdown = trigger.Node.Add(new ZuvoHomeDropdownList(trigger, selected, dialog.Node, list, pageHints.Node));
        // The list goes with its button, also one that was never shown, as in a page built again before it was opened.
        dropdown.Destroyed += dialog.Node.Destroy;
        dialog.Card.AddIconButton(new Box(888, 24, 88, 88), Icon.Close, dropdown.HideList).OnBackKey().Named("Close");
        trigger.Clicked = dropdown.OpenDropdownList;
        return dropdown;
    }
}
