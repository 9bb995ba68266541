namespace Zuvo.Games;

/// <summary>The stroke through a cricket target that every side has closed.</summary>
public sealed class ZVCricketDoorCloseView(int score, Node gameCloseIcon) : Component
{
    public int Score => score;

    /// <summary>For the game to remember that it has announced the closing.</summary>
    public bool Closed { get; set; }

    public static ZVCricketDoorCloseView AddTo(Node parent, Box stroke, int target)
    {
        var node = parent.AddChild($"Closed{CricketTargets.NameOf(target)}", stroke);
        var icon = node.AddShape(node.LocalBox, new ShapeStyle(Palette.Dim)).Node;
        icon.Active = false;
        icon.Add(new TweenScale { From = new Vector2(0, 1), To = Vector2.One, Duration = 0.35f, PlayOnEnable = true });
        return node.Add(new ZVCricketDoorCloseView(target, icon));
    }

    public void SetupIsClosed(bool isClosed) => gameCloseIcon.Active = isClosed;
}
