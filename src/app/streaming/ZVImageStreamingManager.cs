using System.Security.Cryptography;

namespace Zuvo.Streaming;

/// <summary>
/// Carries the camera pictures of an online match: shows this board's cameras, sends snapshots of them to the other machine
/// through the relay or straight to it, and shows the pictures that come back.
/// </summary>
/// <remarks>
/// A screen calls, in this order: <see cref="StartPlayerLocalWebCam"/>, <see cref="SetOpponentImage"/>, with two cameras also
/// <see cref="SetSelfDartboardImage"/> and <see cref="SetOpponentBoardImage"/>, then <see cref="StartStreamingImage"/>; when it
/// leaves, <see cref="StopStreamingImage"/> and <see cref="StopPlayingLocalWebcam"/> or <see cref="PauseLocalWebcam"/>.
/// </remarks>
public sealed partial class ZVImageStreamingManager : IGameSystemMono
{
    public const int JpegQuality = 75;

    public static readonly Vector2 OldImageSize = new(360, 240);
    public static readonly Vector2 BigPlayerImageSize = new(640, 480);

    private readonly HashSet<string> _defaultImageHash = [];
    private byte[]? _connectingImgBig;
    private byte[]? _connectingImgSmall;

    /// <summary>Raised on the main thread when a real player picture of the opponent, not a placeholder, has been shown.</summary>
    public event Action? OnOpponentPlayerVideoArrived;

    /// <summary>The same for the opponent's dartboard camera.</summary>
    public event Action? OnOpponentDartboardVideoArrived;

    public int PlayerImageWidth { get; set; } = 640;

    public int PlayerImageHeight { get; set; } = 480;

    public int DartboardImageWidth { get; set; } = 640;

    public int DartboardImageHeight { get; set; } = 480;

    /// <summary>Whether this board can send both cameras; the lobby combines it with the opponent's.</summary>
    public static bool CanUseNewStreaming => PXGameData.GetData(ZuvoHomeDefinition.SUPPORT_DARTBOARD_CAMERA, false);

    /// <summary>The board's cameras; without them the stream sends the "connecting" picture.</summary>
    public IBoardCameras? Cameras { get; set; }

    /// <summary>The opponent's player picture, the same texture for the whole match; empty until the first one arrives.</summary>
    public LiveTexture? OpponentTexture { get; private set; }

    public LiveTexture? OpponentDartboardTexture { get; private set; }

    public override void StartGameSystem()
    {
        try
        {
            var content = ZodoRovavGameCore.RequireSystem<ZVAssetBundleManager>();
            var small = Required(content.GetResources<Texture>(StreamingPictures.ConnectingSmall));
            var big = Required(content.GetResources<Texture>(StreamingPictures.ConnectingBig));

            // Encoding them took 8 to 15 ms of the frame that starts every system, and no match streams in the frames after.
            Background.Run(() => Task.FromResult((Placeholder(small), Placeholder(big))), placeholders =>
            {
                (_connectingImgSmall, _connectingImgBig) = (placeholders.Item1.Jpeg, placeholders.Item2.Jpeg);
                _defaultImageHash.UnionWith([placeholders.Item1.Hash, placeholders.Item2.Hash]);
            });
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException)
        {
            Log.Error("ZVStreamingManager Load ConnectingImgae Failed : " + failure.Message);
        }
    }

    public override void DestroyGameSystem() { }

    /// <summary>Lower-case hexadecimal without separators.</summary>
    public static string GetSHA256Hash(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    /// <summary>Gives the opponent's player widget a texture of the stream's size, in place of the one before.</summary>
    public void SetOpponentImage(Picture? t, bool useNewStreaming)
    {
        // The frame that shows the opponent now, bound again as after a lost link, keeps its picture until the next one comes.
        if (t is not null && OpponentTexture is { } shown && ReferenceEquals(t.Texture, shown))
        {
            _opponentSize = useNewStreaming ? Size(BigPlayerImageSize) : Size(OldImageSize);
            return;
        }
        OpponentTexture?.Clear();
        OpponentTexture = null;
        if (t is null)
            return;
        OpponentTexture = new LiveTexture();
        _playerFeed.Forget();
        _opponentSize = useNewStreaming ? Size(BigPlayerImageSize) : Size(OldImageSize);
        t.Texture = OpponentTexture;
    }

    public void SetOpponentBoardImage(Picture? t)
    {
        if (t is not null && OpponentDartboardTexture is { } shown && ReferenceEquals(t.Texture, shown))
            return;
        OpponentDartboardTexture?.Clear();
        OpponentDartboardTexture = null;
        if (t is null)
            return;
        OpponentDartboardTexture = new LiveTexture();
        _dartboardFeed.Forget();
        t.Texture = OpponentDartboardTexture;
    }

    /// <summary>A placeholder is not video; both machines encode the same pictures alike, so their digests are ours too.</summary>
    public bool IsDefaultImage(byte[] receivedJpgBytes)
    {
        string hash = GetSHA256Hash(receivedJpgBytes);
        bool isDefault = _defaultImageHash.Contains(hash);
        Log.Info($"Default picture? : {isDefault} [{hash}]");
        return isDefault;
    }

    private bool IsPlaceholder(byte[] jpeg) => _defaultImageHash.Contains(GetSHA256Hash(jpeg));

    protected override void OnDestroyed() => StopStreamingImage();

    private static (int Width, int Height) Size(Vector2 size) => ((int)size.X, (int)size.Y);

    private static Texture Required(Texture? picture) => picture ?? throw new InvalidOperationException("the picture is missing");

    /// <summary>On any thread.</summary>
    private static (byte[] Jpeg, string Hash) Placeholder(Texture picture)
    {
        byte[] jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return (jpeg, GetSHA256Hash(jpeg));
    }
}
