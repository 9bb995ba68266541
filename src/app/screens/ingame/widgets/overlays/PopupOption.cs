namespace Zuvo.Screens;

/// <summary>The popup that offers some options, as a list or as a grid, and reports the index of the chosen one.</summary>
public sealed class PopupOption(Dialog dialog, ScrollList list, Node grid, Button back) : IPXSingleton<PopupOption>
{
    private const int RowsInSight = 5;
    private const float RowStep = Metrics.TouchTarget + Metrics.RowGap;
    private const float WidestCell = 380;

    /// <summary>The list's arrows stand above and below it.</summary>
    private const float ArrowRoom = 30;

    private Action? _backAction;

    public bool IsOpen => dialog.Node.Active;

    public static PopupOption AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(PopupOption));
        var dialog = node.AddDialog(width: 1000);
        dialog.Node.Active = false;
        var rows = new Box(28, 0, dialog.Content.Size.X - 56, HeightOf(RowsInSight));
        var list = dialog.Content.AddList(rows, Metrics.TouchTarget, wraps: true);
        var back = dialog.AddButton(PXSystemDefine.WORD_ID_HINT_BACK, icon: Icon.Back);
        var popup = node.Add(new PopupOption(dialog, list, dialog.Content.AddChild("Grid"), back));

        // A tap beside the card cancels, since a popup without a back action has no button for it.
        dialog.Card.Add<HitArea>();
        dialog.Node.Require<HitArea>().Clicked = back.Clicked = popup.DealBackButton;
        return popup;
    }

    /// <summary>The title and the options are word ids or literals.</summary>
    /// <param name="focused">The option that has the focus first, such as the one in force now.</param>
    public void OpenVerticalOptions(string titleKey, IReadOnlyList<string>? optionsKey, Action<int>? optionAction, Action? backAction, int focused = 0)
    {
        var options = Open(titleKey, optionsKey, optionAction, backAction);
        var rows = options.ConvertAll(option => list.AddRow(option.Text, clicked: option.Choose));
        float room = rows.Count > RowsInSight ? ArrowRoom : 0;
        list.Node.Active = true;
        list.Node.Position = list.Node.Position with { Y = room };
        Fit(HeightOf(Math.Min(rows.Count, RowsInSight)) + (2 * room), rows.ElementAtOrDefault(focused) ?? rows.FirstOrDefault());
    }

    /// <param name="smooth">The options slide in one after the other.</param>
    public void OpenGridOptions(
        string titleKey, IReadOnlyList<string>? optionsKey, Action<int>? optionAction, Action? backAction, int columnLimit, bool smooth)
    {
        var options = Open(titleKey, optionsKey, optionAction, backAction);
        int columns = Math.Max(1, columnLimit > 0 ? Math.Min(columnLimit, options.Count) : options.Count);
        float width = Math.Min(dialog.Content.Size.X, (columns * (WidestCell + Metrics.Gap)) - Metrics.Gap);
        var line = new Box((dialog.Content.Size.X - width) / 2, 0, width, Metrics.TouchTarget);
        foreach (var (index, (text, choose)) in options.Index())
        {
            var button = grid.AddTextButton(line.Column(index % columns, columns).Offset(0, index / columns * RowStep), text, choose);
            if (smooth)
                button.Node.SlidesIn(index * 0.03f);
        }
        Fit(HeightOf((options.Count + columns - 1) / columns), grid.Find<Button>());
    }

    public void Close()
    {
        ZVEventManager.UnregisterEvent(this);
        dialog.Node.Active = false;
    }

    public void DealBackButton()
    {
        Close();
        _backAction?.Invoke();
    }

    protected override void Finish() => ZVEventManager.UnregisterEvent(this);

    private static float HeightOf(int rows) => Math.Max(0, (rows * RowStep) - Metrics.RowGap);

    private List<(string Text, Action Choose)> Open(string title, IReadOnlyList<string>? options, Action<int>? chosen, Action? backAction)
    {
        dialog.Title.Say(title);
        list.Clear();
        list.Node.Active = false;
        grid.DestroyChildrenNow();
        _backAction = backAction;
        back.Node.Active = backAction is not null;
        dialog.Node.Active = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_ENGINEERINGMODE, Close, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnCancel, this);
        return options is null || chosen is null ? [] : [.. options.Select((text, index) => (text, (Action)(() => Choose(index))))];

        void Choose(int index)
        {
            // Closed first, so that the action may open the popup again.
            Close();
            chosen(index);
        }
    }

    // The key still reaches the bus while an alert lies over the popup.
    private void OnCancel()
    {
        if (Modal.Allows(dialog.Node))
            DealBackButton();
    }

    private void Fit(float height, Control? first)
    {
        dialog.Content.Size = dialog.Content.Size with { Y = height };
        first?.Select();
    }
}
