using System.Net;

namespace Zuvo.Streaming;

// The stream itself: snapshots out, the opponent's pictures in.
public sealed partial class ZVImageStreamingManager
{
    public const string ServerEndPointTask = "GetServerEndPoint";

    private const double NewInterval = 0.2;
    private const double OldInterval = 0.066;
    private const double NoCameraInterval = 5;
    private const double LookUpSeconds = 3;

    private UdpImageLink? _link;
    private TaskHandle? _sender;
    private TaskHandle? _decoder;
    private (int Width, int Height) _opponentSize = (360, 240);
    // The newest picture of each kind not yet shown; whoever takes one out owns it.
    private OpponentPicture? _playerPicture;
    private OpponentPicture? _dartboardPicture;
    private ushort _imageIndex = 1;
    private ushort _imageIndex_Player = 1;
    private ushort _imageIndex_Dartboard = 1;
    private bool _isEnableP2P = true;
    private bool _pauseSendingImage = true;
    private bool _useNewStreaming;
    private bool _canGetCompressedTexLock;

    /// <summary>The id the relay knows this side by: "s" on the home machine, "c" on the other, then the battle id.</summary>
    public string MatchId { get; private set; } = "";

    /// <summary>A stream is open.</summary>
    public bool IsStreaming => _link is not null;

    /// <summary>The local port of the open stream, 0 without one.</summary>
    public int LocalPort => _link?.LocalPort ?? 0;

    /// <summary>Our pictures go straight to the peer rather than through the relay.</summary>
    public bool IsP2P => _link?.IsP2P ?? false;

    /// <summary>Opens the stream of a match; both machines must pass the same format.</summary>
    public void StartStreamingImage(string matchID, bool useNewStreaming)
    {
        var status = PXGameHelperInterface.GetNetworkStatus();
        if (status != ZVNetworkStatus.READY)
        {
            Log.Error("Network Status Unready : " + status);
            return;
        }
        var role = ZodoRovavGameCore.GetSystem<ZVNetworkManager>()?.NetworkRole;
        MatchId = (role == ZVNetworkRole.GUEST ? "s" : "c") + matchID;
        _isEnableP2P = PXGameTools.IsEnableP2P();
        _pauseSendingImage = false;
        _useNewStreaming = useNewStreaming;
        (PlayerImageWidth, PlayerImageHeight) = useNewStreaming ? Size(BigPlayerImageSize) : Size(OldImageSize);

        DropPictures();
        _canGetCompressedTexLock = false;
        _sender?.Kill();
        _decoder?.Kill();
        OpenSocket();
        _sender = Tasks.Run(Sending(useNewStreaming ? NewInterval : OldInterval));
        _decoder = Tasks.Run(Decoding());
        WantPictures();
    }

    public void StopStreamingImage()
    {
        _sender?.Kill();
        _decoder?.Kill();
        _sender = _decoder = null;
        _link?.Leave((byte)(_useNewStreaming ? _imageIndex_Player : _imageIndex));
        _link = null;
        DropPictures();
        WantPictures();
    }

    private void OpenSocket()
    {
        _link?.Dispose();
        var link = _link = new UdpImageLink(MatchId, _useNewStreaming, _isEnableP2P, OnImageComplete);
        Tasks.Run(GetServerEndPoint(link), ServerEndPointTask);
        Log.Info((_useNewStreaming ? "New" : "Old") + " Streaming UDP port : " + link.LocalPort);
    }

    private static IEnumerator<Wait> GetServerEndPoint(UdpImageLink link)
    {
        int port = ZVCommonGameTools.GetGameServerSetting("RELAY_SERVER_PORT");
        IPAddress? address;
        while ((address = ZodoRovavGameCore.GetSystem<ZVNetworkTools>()?.IPAddress) is null)
            yield return Wait.Seconds(LookUpSeconds);
        link.ServerEndPoint = new IPEndPoint(address, port);
    }

    /// <summary>
    /// Runs on the receive thread, which also decodes the picture, so that no frame waits for that; only the newest picture of
    /// each kind matters.
    /// </summary>
    private void OnImageComplete(byte kind, byte[] image)
    {
        if (IsBlocked(image))
            return;
        var picture = OpponentPicture.Read(image);
        (kind == 0 ? Interlocked.Exchange(ref _playerPicture, picture) : Interlocked.Exchange(ref _dartboardPicture, picture))?.Dispose();
    }

    private void DropPictures()
    {
        Interlocked.Exchange(ref _playerPicture, null)?.Dispose();
        Interlocked.Exchange(ref _dartboardPicture, null)?.Dispose();
    }

    private static bool IsBlocked(byte[] receiveByte)
    {
        if (receiveByte.Length > 0)
            return false;
        Log.Error("-----------------------Block Image data");
        return true;
    }

    /// <summary>
    /// Takes a step every interval of the clock while a camera is there, every 5 s without one. A step's pictures are encoded
    /// and sent beside the steps, so the pace holds however long that takes; a step that comes while the last one's pictures
    /// are still on their way is skipped, so that pictures never pile up behind a slow worker.
    /// </summary>
    private IEnumerator<Wait> Sending(double interval)
    {
        bool hadCamera = false;
        Task? sending = null;
        // Each step's worker is done before the next step takes pictures into them.
        var (player, board) = (new PictureCopy(), new PictureCopy());
        while (true)
        {
            if (sending is { IsCompleted: true })
            {
                // After a failure the busy flag stays set, so nothing more goes out until the next stream.
                if (sending.Exception is { } failed)
                {
                    Log.Error("StreamingImage Error " + failed.GetBaseException().Message);
                    yield break;
                }
                sending = null;
                _canGetCompressedTexLock = false;
            }
            if (!_canGetCompressedTexLock && !_pauseSendingImage)
            {
                _canGetCompressedTexLock = true;
                hadCamera = Cameras?.CameraTexture is not null;
                try
                {
                    sending = SendStep(player, board);
                }
                catch (Exception failure) when (failure is not OutOfMemoryException)
                {
                    Log.Error("StreamingImage Error " + failure.Message);
                    yield break;
                }
            }
            yield return Wait.Seconds(hadCamera ? interval : NoCameraInterval);
        }
    }

    /// <summary>
    /// The cameras' pictures as they are now, copied here; bringing them to the sizes that are sent, encoding and sending them
    /// is left to a worker, so that no frame waits for it. Drawn at those sizes here, they had cost a frame that scored a dart
    /// up to 30 ms on a busy machine.
    /// </summary>
    private Task SendStep(PictureCopy player, PictureCopy board)
    {
        string matchId = MatchId;
        if (!_useNewStreaming)
        {
            var small = Still(Cameras, isPlayer: true, player, (int)OldImageSize.X, (int)OldImageSize.Y);
            return Background.Run(() => SendImageToRelayServerOld(matchId, Jpeg(small()) ?? _connectingImgSmall));
        }
        var camera = Still(Cameras, isPlayer: true, player, PlayerImageWidth, PlayerImageHeight);
        var dartboard = Still(Cameras, isPlayer: false, board, DartboardImageWidth, DartboardImageHeight);
        return Background.Run(() =>
        {
            SendImageToRelayServer(matchId, 0, Jpeg(camera()) ?? _connectingImgBig);
            SendImageToRelayServer(matchId, 1, Jpeg(dartboard()) ?? _connectingImgBig);
        });
    }

    /// <summary>
    /// The snapshot of a camera at a size, for the worker to take: a live picture's pixels are copied here and drawn at the size
    /// there, since its next picture frees them on this thread; any other picture is drawn at the size here. A camera that
    /// nothing shows gives its newest picture straight from its decoder.
    /// </summary>
    private static Func<SKImage?> Still(IBoardCameras? cameras, bool isPlayer, PictureCopy copy, int width, int height)
    {
        if (cameras?.CopyNewest(isPlayer, copy) == true)
            return () => copy.Resized(width, height);
        var texture = isPlayer ? cameras?.CameraTexture : cameras?.DartboardTexture;
        if (texture is LiveTexture live)
            return copy.Take(live) ? () => copy.Resized(width, height) : () => null;
        var snapshot = texture is { Width: > 0, Height: > 0 } ? texture.ToImage(width, height) : null;
        return () => snapshot;
    }

    /// <summary>Takes over the snapshot.</summary>
    private static byte[]? Jpeg(SKImage? image)
    {
        if (image is null)
            return null;
        using (image)
        using (var data = image.Encode(SKEncodedImageFormat.Jpeg, JpegQuality))
            return data.ToArray();
    }

    private void SendImageToRelayServer(string matchId, byte imageId, byte[]? img)
    {
        if (img is null)
            return;
        byte index = (byte)(imageId == 0 ? _imageIndex_Player : _imageIndex_Dartboard);
        if (!SendFragments(img, offset => ZVPacket.PacketGenerator(
            matchId, PacketType.IMAGE, index, img.Length, offset, imageId, img[offset..Math.Min(img.Length, offset + ZVUDPDefine.PACKET_SIZE_LIMIT)])))
        {
            return;
        }
        if (imageId == 0)
            _imageIndex_Player = Next(_imageIndex_Player);
        else
            _imageIndex_Dartboard = Next(_imageIndex_Dartboard);
    }

    private void SendImageToRelayServerOld(string matchId, byte[]? img)
    {
        if (img is null)
            return;
        if (SendFragments(img, offset => ZVPacketOld.PacketGenerator(
            matchId, PacketType.IMAGE, (byte)_imageIndex, img.Length, offset, img[offset..Math.Min(img.Length, offset + ZVUDPDefineOld.PACKET_SIZE_LIMIT)])))
        {
            _imageIndex = Next(_imageIndex);
        }
    }

    /// <summary>Every fragment of a picture, an empty one as one packet; false when the picture had to be given up.</summary>
    private bool SendFragments(byte[] img, Func<int, ImagePacket> fragmentAt)
    {
        if (_link is not { } link)
            return false;
        try
        {
            int offset = 0;
            do
            {
                var packet = fragmentAt(offset);
                link.Send(packet.GetPacketData());
                offset += packet.Data.Length;
            }
            while (offset < img.Length);
            return true;
        }
        catch (ArgumentException failure)
        {
            Log.Error("Exception In SendToServer :" + failure.Message);
            return false;
        }
    }

    private static ushort Next(ushort index) => index < 9 ? (ushort)(index + 1) : (ushort)1;

    private IEnumerator<Wait> Decoding()
    {
        while (true)
        {
            if (Interlocked.Exchange(ref _playerPicture, null) is { } player)
                Show(player, OpponentTexture, _opponentSize, OnOpponentPlayerVideoArrived, "Load Player Image Error :");
            if (OpponentDartboardTexture is not null && Interlocked.Exchange(ref _dartboardPicture, null) is { } board)
            {
                Show(board, OpponentDartboardTexture, (DartboardImageWidth, DartboardImageHeight), OnOpponentDartboardVideoArrived,
                    "Load Dartboard Image Error :");
            }
            yield return Wait.NextFrame;
        }
    }

    private void Show(OpponentPicture picture, LiveTexture? target, (int Width, int Height) size, Action? arrived, string failure)
    {
        using (picture)
        {
            if (target is null)
            {
                Log.Error(failure + "no texture to show it in");
                return;
            }
            // A peer's junk is the peer's fault, and the picture before it stays.
            if (picture.ShowIn(target, size.Width, size.Height) is { } error)
            {
                Log.Warning(failure + error);
                return;
            }
        }
        if (arrived is not null && !IsDefaultImage(picture.Jpeg))
            arrived();
    }
}
