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

    public void SetLoadingBGShowing(bool active) => Node.Active = active;
}
