namespace Zuvo.Screens;

/// <summary>A menu of the troubleshooting page: the topics, or the items of one topic, with a drawing of the focused one.</summary>
public sealed class GameOptionTroubleshootingView(ZVUIMenuList buttons) : Component
{
    /// <summary>Adds a hidden menu. Each entry has the word of its title, and the name of its drawing.</summary>
    internal static GameOptionTroubleshootingView AddTo(
        Node parent, IEnumerable<(string Title, string Drawing)> entries, Action<int> chosen)
    {
        var node = parent.AddChild("Menu").SlidesIn();
        node.Active = false;
        var list = node.AddList(Metrics.MenuList with { Width = 820 });
        var drawing = node.AddDrawing(new Box(1040, 160, 800, 800));
        var rows = entries.Select((entry, index) =>
            list.AddRow(entry.Title, clicked: () => chosen(index)).WhenFocused(() => drawing.SetResourcesName(entry.Drawing)));
        return node.Add(new GameOptionTroubleshootingView(new ZVUIMenuList([.. rows])));
    }

    /// <summary>Shows the menu with the focus on the entry at an index.</summary>
    internal void Open(int index)
    {
        Node.Active = true;
        buttons.Select(index);
    }
}
