namespace Zuvo.Engine;

/// <summary>A rectangle by its top left corner and size.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool IsEmpty => !(Width > 0 && Height > 0);

    public static Box Around(Vector2 center, float width, float height) =>
        new(center.X - (width / 2), center.Y - (height / 2), width, height);

    public Box Offset(float x, float y) => new(X + x, Y + y, Width, Height);

    /// <summary>The box with its edges moved inwards; negative amounts grow it.</summary>
    public Box Inset(float x, float y) => new(X + x, Y + y, Width - (2 * x), Height - (2 * y));

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>What both boxes cover; empty when they do not meet.</summary>
    public Box Intersect(Box other)
    {
        var min = Vector2.Max(Position, other.Position);
        var size = Vector2.Max(Vector2.Min(Position + Size, other.Position + other.Size) - min, Vector2.Zero);
        return new Box(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The upright box around this one's transformed corners.</summary>
    public Box Transform(Matrix3x2 matrix) => Around(
        Vector2.Transform(Center, matrix),
        Math.Abs(Width * matrix.M11) + Math.Abs(Height * matrix.M21),
        Math.Abs(Width * matrix.M12) + Math.Abs(Height * matrix.M22));

    public SKRect ToRect() => SKRect.Create(X, Y, Width, Height);
}
