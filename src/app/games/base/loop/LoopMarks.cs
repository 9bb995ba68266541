namespace Zuvo.Games;

/// <summary>What loop 301 adds to the score board: the gold flash of a completed loop and the mark at the end of the game.</summary>
public sealed class LoopMarks
{
    private const int Rays = 18;

    private readonly Node _flash;
    private readonly Node _gameOver;

    /// <summary>Make it before the score board, so that the flash lies behind the score.</summary>
    public LoopMarks(Node parent)
    {
        _flash = parent.AddPainting(new Box(480, -60, 960, 880), PaintFlash, typeof(LoopMarks)).Named("Flash").Node.Pulses();
        _gameOver = parent.AddShape(new Box(740, 590, 440, 72), Surfaces.Focused with { Radius = 36 }).Named("GameOver").Node;
        var style = Styles.Number.Sized(56).In(Palette.Night) with { Align = TextAlign.Center };
        _gameOver.AddText(_gameOver.LocalBox.Inset(32, 0), "GAME_OVER", style);
        _gameOver.Add(new TweenScale { From = new Vector2(0.3f), To = Vector2.One, Curve = Ease.OutBack, PlayOnEnable = true });
        _flash.Active = _gameOver.Active = false;
    }

    public bool IsFlashing
    {
        get => _flash.Active;
        set => _flash.Active = value;
    }

    public bool ShowsGameOver
    {
        get => _gameOver.Active;
        set => _gameOver.Active = value;
    }

    private static void PaintFlash(SKCanvas canvas, SKSize size)
    {
        Art.DrawGlow(canvas, new Box(0, 0, size.Width, size.Height), Palette.Gold.Faded(0.6f));
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        SKColor[] fade = [Palette.Gold.Faded(0.7f), Palette.Gold.Faded(0)];
        using var light = SKShader.CreateRadialGradient(centre, centre.Y, fade, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = light };
        for (int ray = 0; ray < Rays; ray++)
            canvas.DrawArc(SKRect.Create(size), ray * 360f / Rays, 140f / Rays, useCenter: true, paint);
    }
}
