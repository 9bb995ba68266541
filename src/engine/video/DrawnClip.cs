namespace Zuvo.Engine;

/// <summary>A clip drawn in code. It keeps no state, so every run shares it.</summary>
internal sealed class DrawnClip(string name, float length, VideoPainter paint, AudioClip? sound)
    : VideoClip(name, length, sound), IVideoFrames
{
    public void Draw(SKCanvas canvas, SKRect box, double elapsed, SKPaint tint)
    {
        // A full-screen layer is dear, so there is one only while the player fades.
        int saved = tint.Color.Alpha == byte.MaxValue ? canvas.Save() : canvas.SaveLayer(box, tint);
        canvas.ClipRect(box);
        canvas.Scale(box.Width / Stage.Width, box.Height / Stage.Height);
        paint(canvas, (float)(elapsed % Length));
        canvas.RestoreToCount(saved);
    }

    public bool Prepare(double elapsed) => IsPrepared?.Invoke() ?? true;

    public void Dispose()
    {
    }

    internal override bool StartsLate => IsPrepared is not null;

    internal override IVideoFrames OpenFrames() => this;
}
