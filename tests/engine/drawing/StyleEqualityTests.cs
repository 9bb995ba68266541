namespace Zuvo.Engine.Tests;

/// <summary>Text styles and gradients compare every part of themselves, their enumerations included, as the records' own forms did.</summary>
public class StyleEqualityTests
{
    private static readonly TextStyle Basis = new(Font.Regular, 40, SKColors.White);

    private static readonly Gradient Fade = new(SKColors.Red, SKColors.Blue);

    /// <summary>One style for each of the style's parts, differing from the basis in that part alone.</summary>
    private static readonly (string Part, TextStyle Style)[] Variants =
    [
        ("Font", Basis with { Font = Font.Bold }),
        ("Size", Basis with { Size = 41 }),
        ("Color", Basis with { Color = SKColors.Red }),
        ("Align", Basis with { Align = TextAlign.Center }),
        ("VerticalAlign", Basis with { VerticalAlign = VerticalAlign.Top }),
        ("MinSize", Basis with { MinSize = 20 }),
        ("Spacing", Basis with { Spacing = 1 }),
        ("LineHeight", Basis with { LineHeight = 1 }),
        ("Wrap", Basis with { Wrap = true }),
        ("UpperCase", Basis with { UpperCase = true }),
        ("Marks", Basis with { Marks = false }),
        ("Outline", Basis with { Outline = new Stroke(SKColors.Black, 2) }),
        ("Gradient", Basis with { Gradient = Fade }),
        ("Glow", Basis with { Glow = new Glow(SKColors.Black, 4) }),
    ];

    [Fact]
    public void AStyleEqualsOnlyAStyleAlikeInEveryPart()
    {
        // A part added to the style and left out of its equality would make a label keep the layout of its old style.
        Assert.Equal(
            typeof(TextStyle).GetProperties().Where(property => property.Name != "EqualityContract").Select(property => property.Name).Order(),
            Variants.Select(variant => variant.Part).Order());

        var alike = Basis with { };
        Assert.True(alike.Equals(Basis) && alike == Basis && !(alike != Basis));
        Assert.Equal(Basis.GetHashCode(), alike.GetHashCode());
        Assert.False(Basis.Equals(null));
        foreach (var (part, style) in Variants)
        {
            Assert.False(style == Basis, part);
            Assert.True(style == (style with { }), part);
            Assert.Equal(style.GetHashCode(), (style with { }).GetHashCode());
        }
        Assert.Equal(Variants.Length, Variants.Select(variant => variant.Style.GetHashCode()).Distinct().Count());
    }

    [Fact]
    public void GradientsDifferInDirectionColoursAndStart()
    {
        Gradient[] others = [Fade with { Direction = GradientDirection.Radial }, Fade with { From = SKColors.Green },
            Fade with { To = SKColors.Green }, Fade with { Start = 0.5f }];
        Assert.All(others, other => Assert.NotEqual(Fade, other));
        Assert.Equal(Fade, new Gradient(SKColors.Red, SKColors.Blue, GradientDirection.Down));
        Assert.Equal(Fade.GetHashCode(), new Gradient(SKColors.Red, SKColors.Blue).GetHashCode());
        Assert.True(Basis with { Gradient = Fade } == Basis with { Gradient = new Gradient(SKColors.Red, SKColors.Blue) });
        Assert.False(Basis with { Gradient = Fade } == Basis with { Gradient = others[0] });
    }
}
