namespace Zuvo.Streaming;

/// <summary>
/// The home board's two cameras as this machine receives them. The streaming manager shows their pictures in the screen's
/// widgets and sends snapshots of them to the opponent.
/// </summary>
public interface IBoardCameras
{
    /// <summary>The player camera's newest picture; null while there is none.</summary>
    Texture? CameraTexture { get; }

    /// <summary>The dartboard camera's newest picture; null while there is none.</summary>
    Texture? DartboardTexture { get; }

    /// <summary>Pictures are arriving.</summary>
    bool IsStreaming { get; }

    /// <summary>Not connected yet, or disconnected: a start must ask the board to play again.</summary>
    bool IsIdle { get; }

    /// <summary>Connects to the board's video, which it has just reported playing; the callback runs on the main thread for new video.</summary>
    void Init(Action onVideoReceived);

    /// <summary>
    /// Whether something shows or sends a camera's pictures, and the size they are wanted at: none for the camera's own. A camera
    /// that nothing wants gives its first picture, and its later ones are not decoded; the lobby has the video started to be
    /// ready for the match, but shows none of it. One wanted at a size has its pictures brought to that size as they are decoded,
    /// so that neither a frame nor a worker sizes them again.
    /// </summary>
    void Want(bool player, bool wanted, (int Width, int Height)? size) { }

    /// <summary>
    /// For a snapshot: copies the player camera's newest picture, or the dartboard camera's, straight into the copy where its
    /// texture, which nothing on the stage shows, may hold an older one. False to take the texture's picture instead.
    /// </summary>
    bool CopyNewest(bool player, PictureCopy copy) => false;

    /// <summary>
    /// The size at which a camera's pictures go to the other machine, while they do, or none: cameras that can encode them
    /// themselves then do so as they are decoded.
    /// </summary>
    void Send(bool player, (int Width, int Height)? size) { }

    /// <summary>
    /// The newest picture that the camera encoded for sending since the last call, or null when none came since, its first
    /// included. False when the camera does not encode its pictures at that size, and a snapshot must be taken instead.
    /// </summary>
    bool TakeJpeg(bool player, int width, int height, out byte[]? jpeg)
    {
        jpeg = null;
        return false;
    }

    void Pause();

    void Resume();

    void Close();
}
