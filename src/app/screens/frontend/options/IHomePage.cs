namespace Zuvo.Screens;

/// <summary>A home page that the system options open: initialised once, opened for each visit, and hiding itself when it is left.</summary>
public interface IHomePage
{
    event Action? OnLeave;

    void Init();

    void Open();
}

/// <summary>The home page with the three camera tools.</summary>
public interface ICameraToolPage : IHomePage
{
    /// <param name="tool">0 for the offsets, 1 for the exposure, 2 for the physical adjustment.</param>
    void Open(int tool);
}
