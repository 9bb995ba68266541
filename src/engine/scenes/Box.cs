namespace Zuvo.Engine;

/// <summary>A rectangle by its top left corner and size.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public static Box Around(Vector2 center, float width, float height) =>
        new(center.X - (width / 2), center.Y - (height / 2), width, height);

    public Box Offset(float x, float y) => new(X + x, Y + y, Width, Height);

    /// <summary>The box with its edges moved inwards; negative amounts grow it.</summary>
    public Box Inset(float x, float y) => new(X + x, Y + y, Width - (2 * x), Height - (2 * y));

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public SKRect ToRect() => SKRect.Create(X, Y, Width, Height);
}
