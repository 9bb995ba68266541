namespace Zuvo.Engine;

/// <summary>The frames of one run of a clip.</summary>
internal interface IVideoFrames : IDisposable
{
    /// <summary>Fills the box with a frame. <paramref name="elapsed"/> only grows: past the clip's end it means a later lap.</summary>
    void Draw(SKCanvas canvas, SKRect box, double elapsed, SKPaint tint);

    /// <summary>Makes ready the frame that is due, without drawing it, and says whether there is one to draw.</summary>
    bool Prepare(double elapsed);
}
