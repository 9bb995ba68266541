namespace Zuvo.Desktop;

/// <summary>Gets the stage's picture into a window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Draws and shows the frame, unless it is the same as the last.</summary>
    void Present();
}
