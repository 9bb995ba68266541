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
    // The other machine's pictures of each kind, from the receiving thread to the frames.
    private readonly OpponentFeed _playerFeed = new(), _dartboardFeed = new();
    private ushort _imageIndex = 1;
    private ushort _imageIndex_Player = 1;
    private ushort _imageIndex_Dartboard = 1;
    private bool _isEnableP2P = true;
    private bool _pauseSendingImage = true;
    private bool _useNewStreaming;
    private bool _canGetCompressedTexLock;
    // The last picture of each kind that went out, for the steps that come before its camera has a new one.
    private readonly SentPicture _sentPlayer = new(), _sentDartboard = new();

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
        _sentPlayer.Forget();
        _sentDartboard.Forget();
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
        if (!IsBlocked(image))
            (kind == 0 ? _playerFeed : _dartboardFeed).Received(image);
    }

    private void DropPictures()
    {
        _playerFeed.Drop();
        _dartboardFeed.Drop();
    }

    private static bool IsBlocked(byte[] receiveByte)
    {
        if (receiveByte.Length > 0)
            return false;
        Log.Error("-----------------------Block Image data");
        return true;
    }

    /// <summary>
    /// Takes a step every interval of the clock while the player camera is there, every 5 s without it; a camera that comes in
    /// the meantime is taken at once. A stream started again, as after a reload, often finds the board's video still
    /// connecting, and the other machine's new frame would wait those seconds for its first picture. A step's pictures are
    /// encoded and sent beside the steps, so the pace holds however long that takes; a step that comes while the last one's
    /// pictures are still on their way is skipped, so that pictures never pile up behind a slow worker.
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
                hadCamera = HasCamera;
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
            if (hadCamera)
            {
                yield return Wait.Seconds(interval);
                continue;
            }
            long until = Time.Frame + Time.FramesIn(NoCameraInterval);
            yield return Wait.Until(() => HasCamera || Time.Frame >= until);
        }
    }

    private bool HasCamera => Cameras?.CameraTexture is not null;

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
            var small = Still(Cameras, isPlayer: true, player, _sentPlayer, (int)OldImageSize.X, (int)OldImageSize.Y);
            return small is null ? Task.CompletedTask : Background.Run(() => SendImageToRelayServerOld(matchId, small() ?? _connectingImgSmall));
        }
        var camera = Still(Cameras, isPlayer: true, player, _sentPlayer, PlayerImageWidth, PlayerImageHeight);
        var dartboard = Still(Cameras, isPlayer: false, board, _sentDartboard, DartboardImageWidth, DartboardImageHeight);
        if (camera is null && dartboard is null)
            return Task.CompletedTask;
        return Background.Run(() =>
        {
            if (camera is not null)
                SendImageToRelayServer(matchId, 0, camera() ?? _connectingImgBig);
            if (dartboard is not null)
                SendImageToRelayServer(matchId, 1, dartboard() ?? _connectingImgBig);
        });
    }

    /// <summary>Pictures taken from the cameras and encoded, counted for the tests.</summary>
    internal int PicturesEncoded => _picturesEncoded;

    private int _picturesEncoded;

    /// <summary>
    /// The last live picture of a camera that went out: which texture, at which of its changes, and at what size. Main thread,
    /// written by the worker of a step before the next step reads it.
    /// </summary>
    private sealed class SentPicture
    {
        public LiveTexture? Texture;
        public int Revision;
        public (int Width, int Height) Size;
        public byte[]? Jpeg;

        // The bytes came encoded from the camera, not from a texture.
        private bool _fromCamera;

        public void Forget() => (Texture, Jpeg, _fromCamera) = (null, null, false);

        public bool IsEncoded(int width, int height) => _fromCamera && Jpeg is not null && Size == (width, height);

        public void Encoded(byte[] jpeg, int width, int height) => (Texture, Revision, Size, Jpeg, _fromCamera) = (null, 0, (width, height), jpeg, true);

        public bool Repeats(LiveTexture? texture, int width, int height) =>
            Jpeg is not null && texture is not null && ReferenceEquals(texture, Texture) && texture.Revision == Revision && Size == (width, height);

        /// <summary>Before the worker encodes the picture; the bytes follow from there.</summary>
        public void Note(LiveTexture? texture, int width, int height) =>
            (Texture, Revision, Size, Jpeg, _fromCamera) = (texture, texture?.Revision ?? 0, (width, height), null, false);
    }

    /// <summary>
    /// The snapshot of a camera at a size, for the worker to take, or null when there is nothing of it to send yet: a live
    /// picture's pixels are copied here and drawn at the size there, since its next picture frees them on this thread; any other
    /// picture is drawn at the size here. A camera that nothing shows gives its newest picture straight from its decoder. A step
    /// that comes before the camera has a new picture sends the last one's bytes again, as they were encoded: the sending rate
    /// is the other machine's, the camera's is often lower, and the same picture need not be taken, sized and encoded twice.
    /// </summary>
    private Func<byte[]?>? Still(IBoardCameras? cameras, bool isPlayer, PictureCopy copy, SentPicture sent, int width, int height)
    {
        // A camera that encodes what it sends as it decodes it hands its newest picture over as it is. One that has only just
        // come, or been asked for that size, may not have encoded its first yet: the next step takes it, rather than this
        // machine encoding a picture of its own meanwhile or the "connecting" one covering the last that went out.
        if (cameras?.TakeJpeg(isPlayer, width, height, out var encoded) == true)
        {
            if (encoded is not null)
                sent.Encoded(encoded, width, height);
            else if (!sent.IsEncoded(width, height))
                return null;
            var newest = sent.Jpeg;
            return () => newest;
        }
        var texture = isPlayer ? cameras?.CameraTexture : cameras?.DartboardTexture;
        var live = texture as LiveTexture;
        if (cameras?.CopyNewest(isPlayer, copy) == true)
            return Encoding(copy, sent, live, width, height);
        if (sent.Repeats(live, width, height))
        {
            var again = sent.Jpeg;
            return () => again;
        }
        if (live is not null)
            return copy.Take(live) ? Encoding(copy, sent, live, width, height) : () => null;
        sent.Forget();
        var snapshot = texture is { Width: > 0, Height: > 0 } ? texture.ToImage(width, height) : null;
        return () => Jpeg(snapshot);
    }

    /// <summary>The worker's part: the copy brought to the size and encoded, and kept for the steps that repeat it.</summary>
    private Func<byte[]?> Encoding(PictureCopy copy, SentPicture sent, LiveTexture? live, int width, int height)
    {
        sent.Note(live, width, height);
        return () =>
        {
            Interlocked.Increment(ref _picturesEncoded);
            return sent.Jpeg = copy.ToJpeg(width, height, JpegQuality);
        };
    }

    /// <summary>Takes over the snapshot.</summary>
    private byte[]? Jpeg(SKImage? image)
    {
        if (image is null)
            return null;
        Interlocked.Increment(ref _picturesEncoded);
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

    /// <summary>
    /// Shows the newest picture of each kind on the beat, as the board's own cameras are shown: no stream sends more than fifteen
    /// a second, and a screen that waits can rest between the beats.
    /// </summary>
    private IEnumerator<Wait> Decoding()
    {
        while (true)
        {
            if (!Time.OnBeat)
            {
                yield return Wait.NextFrame;
                continue;
            }
            Show(_playerFeed, OpponentTexture, _opponentSize, OnOpponentPlayerVideoArrived, "Load Player Image Error :");
            if (OpponentDartboardTexture is not null)
            {
                Show(_dartboardFeed, OpponentDartboardTexture, (DartboardImageWidth, DartboardImageHeight), OnOpponentDartboardVideoArrived,
                    "Load Dartboard Image Error :");
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The feed's new picture, or word that the video on show came again.</summary>
    private void Show(OpponentFeed feed, LiveTexture? target, (int Width, int Height) size, Action? arrived, string failure)
    {
        bool again = feed.TakeRepeat();
        if (feed.TakeNew() is not { } picture)
        {
            if (again && feed.ShowsVideo)
                arrived?.Invoke();
            return;
        }
        feed.ShowsVideo = false;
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
        // Only a picture that somebody waits for is logged.
        feed.ShowsVideo = arrived is null ? !IsPlaceholder(picture.Jpeg) : !IsDefaultImage(picture.Jpeg);
        if (feed.ShowsVideo)
            arrived?.Invoke();
    }
}
