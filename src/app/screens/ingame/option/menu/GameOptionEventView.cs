namespace Zuvo.Screens;

/// <summary>One button of the option menu.</summary>
public sealed class GameOptionEventView(GameOptionList id, ListRow button, bool showsCount) : Component
{
    internal static readonly Box Slot = new(0, 0, Metrics.MenuList.Width, Metrics.TouchTarget);

    public GameOptionList GameOptionListType => id;

    public ListRow Button => button;

    /// <param name="number">How often the button may still be used. Only the undo and correction buttons of an event show it.</param>
    public void SetButtonEnable(bool active, int number)
    {
        button.Interactable = active;
        if (!showsCount || id is not (GameOptionList.ReturnShot or GameOptionList.ReturnRound or GameOptionList.Modify))
            return;
        string caption = GameOptionMenus.Entries[id].Caption;
        button.Label.Say(active && number > 0 ? $"{caption.ToLocalization()}...({number})" : caption);
    }

    public void HideButton() => Node.Active = false;

    internal static void Build(Node root, GameOptionList id, bool showsCount)
    {
        var entry = GameOptionMenus.Entries[id];
        root.Box = Slot;
        root.Add(new GameOptionEventView(id, root.AddListRow(Slot, entry.Caption, entry.Icon), showsCount));
    }
}
