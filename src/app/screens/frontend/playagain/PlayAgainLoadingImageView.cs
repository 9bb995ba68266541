namespace Zuvo.Screens;

/// <summary>Fills the moment between a payment and the next game.</summary>
public sealed class PlayAgainLoadingImageView : Component
{
    public static PlayAgainLoadingImageView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(PlayAgainLoadingImageView));
        node.Active = false;
        node.AddBackground();
        node.AddSpinner(Stage.Canvas.Middle(160, 160));
        return node.Add<PlayAgainLoadingImageView>();
    }

    public void Show() => Node.Active = true;
}
