namespace Zuvo.Screens;

/// <summary>For templates: the widgets that say which game is being played and how the match stands.</summary>
public static class MatchWidgetBuilders
{
    /// <summary>Adds the title block where a page has its title.</summary>
    public static ZVGameTitleName AddGameTitle(this Node parent)
    {
        var node = parent.AddChild("GameTitle", new Box(Metrics.Margin, 24, 1040, 89));
        return node.Add(new ZVGameTitleName(
            node.AddLabel(node.LocalBox with { Width = 520 }, "", Styles.Title),
            node.AddPill(new Box(0, 20, 260, 50), ""),
            node.AddLabel(new Box(0, 20, 240, 50), "", Styles.Heading.Sized(40).In(Palette.Dim))));
    }

    /// <summary>Adds the place of the sets and legs won, empty until it is created; 240 by 164 is its natural size.</summary>
    public static Pro501MatchFormatController AddLegPanel(this Node parent, Box box, bool isGameResult = false) =>
        parent.AddChild("MatchFormat", box).Add(new Pro501MatchFormatController { IsGameResult = isGameResult });
}
