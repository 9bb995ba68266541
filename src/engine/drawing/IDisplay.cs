namespace Zuvo.Engine;

/// <summary>The screen, where the application has it to itself. A host that shows a window among others provides none.</summary>
public interface IDisplay
{
    /// <summary>In pixels.</summary>
    (int Width, int Height) Resolution { get; }

    /// <summary>Fills the screen at a resolution, if it has that one.</summary>
    void SetResolution(int width, int height);
}
