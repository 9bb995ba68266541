namespace Zuvo.Engine;

public sealed partial class Node
{
    /// <summary>The top left corner of the node's box, measured from the top left corner of its parent's.</summary>
    public Vector2 Position
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note();
        }
    }

    /// <summary>The size of the box that the node's widgets fill.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note();
        }
    }

    /// <summary>The point that scaling and rotation leave in place, as a fraction of the size.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note();
        }
    } = new(0.5f);

    public Vector2 Scale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note();
        }
    } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note(this);
        }
    }

    /// <summary>Opacity from 0 to 1, multiplied down the tree.</summary>
    public float Alpha
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SceneChanges.Note(this);
        }
    } = 1;

    /// <summary>Position and size together, in the parent's space.</summary>
    public Box Box
    {
        get => new(Position.X, Position.Y, Size.X, Size.Y);
        set => (Position, Size) = (value.Position, value.Size);
    }

    /// <summary>The box in the node's own space.</summary>
    public Box LocalBox => new(0, 0, Size.X, Size.Y);

    /// <summary>The middle of the box, in the parent's space.</summary>
    public Vector2 Center
    {
        get => Position + (Size / 2);
        set => Position = value - (Size / 2);
    }

    /// <summary>From the node's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (Scale == Vector2.One && Rotation == 0)
                return Matrix3x2.CreateTranslation(Position);
            var pivot = Pivot * Size;
            return Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot)
                * Matrix3x2.CreateTranslation(Position);
        }
    }

    /// <summary>From the node's space to the canvas.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public float WorldAlpha => Alpha * (Parent?.WorldAlpha ?? 1);

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A canvas point in the node's space; NaN while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 canvas)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(canvas, inverse);
    }
}
