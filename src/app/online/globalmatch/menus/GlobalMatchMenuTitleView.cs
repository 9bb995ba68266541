namespace Zuvo.Online;

/// <summary>The name of the chosen kind of global match, which heads every page of the road until the lobby.</summary>
public sealed class GlobalMatchMenuTitleView : Component
{
    /// <summary>A word id; empty while no game is chosen.</summary>
    public string Title { get; private set; } = "";

    /// <summary>The heading of a page of the road.</summary>
    public GameTitle Heading => new(Title.Length > 0 ? Title : "global.title");

    public static GlobalMatchMenuTitleView AddTo(Node root) => root.Add(new GlobalMatchMenuTitleView());

    /// <summary>Shows the title of a chosen game; an empty one clears it.</summary>
    public void Show(string title) => Title = title;
}
