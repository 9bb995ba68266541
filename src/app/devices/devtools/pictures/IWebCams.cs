namespace Zuvo.Devices;

/// <summary>The computer's cameras, of which one runs at a time.</summary>
public interface IWebCams
{
    IReadOnlyList<string> Names { get; }

    /// <summary>Starts a camera as near to the size and rate as it can; false when it cannot be opened.</summary>
    bool Start(int index, int width, int height, int framesPerSecond);

    /// <summary>The picture that has come since the last call, if any. The caller disposes of it.</summary>
    SKImage? TakePicture();

    void Stop();
}
