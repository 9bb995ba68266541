namespace Zuvo.Engine;

/// <summary>A line along the edge of a shape or around letters. The default is none.</summary>
public readonly record struct Stroke(SKColor Color, float Width)
{
    public bool IsVisible => Width > 0 && Color.Alpha > 0;
}

/// <summary>A blurred copy behind a shape or text: a glow or, with an offset, a shadow. The default is none.</summary>
/// <param name="Blur">The standard deviation of the blur.</param>
/// <param name="Spread">How far the copy is grown before it is blurred.</param>
public readonly record struct Glow(SKColor Color, float Blur, Vector2 Offset = default, float Spread = 0)
{
    public bool IsVisible => Color.Alpha > 0;

    /// <summary>How far it shows beyond what casts it.</summary>
    public float Reach => IsVisible ? (3 * Blur) + Spread + Math.Max(Math.Abs(Offset.X), Math.Abs(Offset.Y)) : 0;
}

/// <summary>The way from the first colour of a gradient to its second.</summary>
public enum GradientDirection
{
    Down,
    Right,

    /// <summary>From the top left corner to the bottom right one.</summary>
    Diagonal,

    /// <summary>From the middle outwards.</summary>
    Radial,
}

/// <summary>A fade between two colours across a box.</summary>
/// <param name="Start">The fraction of the way for which the first colour holds.</param>
public readonly record struct Gradient(SKColor From, SKColor To, GradientDirection Direction = GradientDirection.Down, float Start = 0)
{
    // Written out so that the direction is compared as a number: the compiler's form asks the framework for a comparer of the
    // enumeration, which is made and compiled at run time, in the first frame that compares two styles.
    public bool Equals(Gradient other) =>
        From == other.From && To == other.To && Direction == other.Direction && Start.Equals(other.Start);

    public override int GetHashCode() => Hashes.Of(From.GetHashCode(), To.GetHashCode(), (int)Direction, Start.GetHashCode());

    public SKShader ToShader(SKRect area)
    {
        SKColor[] colors = [From, To];
        float[] stops = [Start, 1];
        if (Direction == GradientDirection.Radial)
        {
            var toArea = SKMatrix.CreateScaleTranslation(area.Width / 2, area.Height / 2, area.MidX, area.MidY);
            return SKShader.CreateRadialGradient(default, 1, colors, stops, SKShaderTileMode.Clamp, toArea);
        }

        var end = new SKPoint(
            Direction == GradientDirection.Down ? area.Left : area.Right, Direction == GradientDirection.Right ? area.Top : area.Bottom);
        return SKShader.CreateLinearGradient(area.Location, end, colors, stops, SKShaderTileMode.Clamp);
    }
}
