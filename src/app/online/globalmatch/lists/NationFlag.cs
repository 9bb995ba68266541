namespace Zuvo.Online;

/// <summary>
/// A player's country as a small waving flag, drawn after the country's own: bands, a cross, a disc or a canton in the
/// country's colours. A country without a drawing here shows its code on a plain flag; a player without a country shows the
/// night blue of the ground.
/// </summary>
public sealed class NationFlag : CachedWidget
{
    private const string Prefix = "flag_";

    /// <summary>The picture name as the lobby records give it ("flag_JP"), or empty for none.</summary>
    public string Address { get; private set => Change(ref field, value); } = "";

    /// <summary>The country code that the flag shows, as a person reads it.</summary>
    public string Code => Address.StartsWith(Prefix, StringComparison.Ordinal) ? Address[Prefix.Length..] : "";

    /// <summary>Whether the country has a drawing of its own, rather than its code on a plain flag.</summary>
    public bool IsDrawn => FlagDesigns.Of(Code) is not null;

    public static NationFlag AddTo(Node parent, Box box) => parent.AddChild("Flag", box).Add(new NationFlag());

    public void SetResourcesName(string address) => Address = address ?? "";

    protected override object MakeKey() => (typeof(NationFlag), Address, Node.Size);

    protected override void Paint(SKCanvas canvas)
    {
        if (Address.Length == 0)
            return;
        var size = Node.Size;
        string code = Code.Length is > 0 and <= 3 ? Code : "";
        var design = FlagDesigns.Of(code);

        using var builder = new SKPathBuilder();
        float wave = size.Y * 0.08f;
        builder.MoveTo(0, wave);
        builder.CubicTo(size.X * 0.33f, -wave, size.X * 0.66f, wave * 3, size.X, wave);
        builder.LineTo(size.X, size.Y - wave);
        builder.CubicTo(size.X * 0.66f, size.Y + wave, size.X * 0.33f, size.Y - (wave * 3), 0, size.Y - wave);
        builder.Close();
        using var path = builder.Detach();
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(path, antialias: true);
            if (design is not null)
                design(canvas, new SKSize(size.X, size.Y));
            else
                canvas.DrawColor(code.Length == 0 ? Palette.Ground : Palette.Edge);
        }
        using var shade = new SKPaint { IsAntialias = true };
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X, 0),
            [SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(40), SKColors.White.WithAlpha(30), SKColors.Black.WithAlpha(70)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, shade);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Night.WithAlpha(160) };
        canvas.DrawPath(path, edge);
        if (design is null && code.Length > 0)
        {
            canvas.DrawHeadline(code, (size / 2) + new Vector2(2, 2), size.Y * 0.6f, Palette.Night.WithAlpha(150));
            canvas.DrawHeadline(code, size / 2, size.Y * 0.6f, Palette.Text);
        }
    }
}
