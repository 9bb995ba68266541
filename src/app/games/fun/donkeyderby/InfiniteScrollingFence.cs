namespace Zuvo.Games;

/// <summary>A strip of the background that slides to the left for ever, jumping back once it has gone one period.</summary>
public sealed class InfiniteScrollingFence : Component
{
    /// <summary>Canvas units a second.</summary>
    public float speed = 60;

    public float resetPositionX = -160;

    public float startPositionX;

    protected override void OnUpdate()
    {
        var position = Node.Position;
        position.X -= speed * Time.Delta;
        if (position.X < resetPositionX)
            position.X = startPositionX + (position.X - resetPositionX);
        Node.Position = position;
    }
}
