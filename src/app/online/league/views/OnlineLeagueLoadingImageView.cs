namespace Zuvo.Online;

/// <summary>The picture that covers a league screen and keeps its keys while the league waits for the server.</summary>
public sealed class OnlineLeagueLoadingImageView : Component
{
    public bool IsShowing => Node.Active;

    /// <summary>Builds a hidden cover over the whole canvas; a watched one ends the league when it stays up too long.</summary>
    public static OnlineLeagueLoadingImageView AddTo(Node parent, bool watched = true) =>
        AddTo(parent, watched ? new ZVLeagueLoadingTimeout() : null);

    /// <summary>Builds a hidden cover whose watch, when there is one, gives its competition up when it stays up too long.</summary>
    public static OnlineLeagueLoadingImageView AddTo(Node parent, LoadingTimeout? watch)
    {
        var node = parent.AddShape(Stage.Canvas, Surfaces.Veil).Named("LeagueLoading").Node;
        node.Add<Modal>();
        node.AddSpinner(Stage.Canvas.Middle(160, 160));
        if (watch is not null)
            node.Add(watch);
        node.Active = false;
        return node.Add(new OnlineLeagueLoadingImageView());
    }

    /// <summary>
    /// Shows or hides the cover. A shown cover goes under the notices beside it, such as the waiting hint or a lost link's
    /// countdown, which say what the screen waits for and must stay readable over it.
    /// </summary>
    public void SetLoadingBGShowing(bool active)
    {
        if (active && !Node.Active && Node.Parent is { } parent)
        {
            int lowest = parent.Children.ToList().FindIndex(child => child != Node && IsNotice(child));
            if (lowest >= 0 && lowest < Node.SiblingIndex)
                Node.SiblingIndex = lowest;
        }
        Node.Active = active;
    }

    private static bool IsNotice(Node node) => node.Get<AlertHintPanel>() is not null || node.Get<ZVLeagueHintBG>() is not null;
}
