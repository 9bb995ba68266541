namespace Zuvo.Online;

/// <summary>The picture that covers a screen while the darts of a game are being loaded again.</summary>
public sealed class GlobalMatchLoadingImageView : Component
{
    /// <param name="spinnerDrop">How far below the middle the spinner turns, to leave a notice in the middle readable.</param>
    public static GlobalMatchLoadingImageView AddTo(Node parent, Box box, float spinnerDrop = 0)
    {
        var node = parent.AddShape(box, Surfaces.Veil).Named("Loading").Node;
        node.AddSpinner(node.LocalBox.Middle(160, 160).Offset(0, spinnerDrop));
        node.Active = false;
        return node.Add(new GlobalMatchLoadingImageView());
    }

    public bool IsShowing => Node.Active;

    public void SetLoadingBGShowing(bool active) => Node.Active = active;
}
