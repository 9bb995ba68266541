namespace Zuvo.Desktop;

/// <summary>Gets the stage's picture into a window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Draws and shows the frame, unless it is the same as the last.</summary>
    void Present();

    /// <summary>The frame last sent, where the processor draws it; null where the pixels lie out of reach.</summary>
    SKPixmap? Pixels => null;
}
