using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.Streaming;

// The two camera tracks of a session and their pictures, taken on the main thread.
public sealed partial class WebRTCClient
{
    private (int Width, int Height) _playerPictureSize, _dartboardPictureSize;

    /// <summary>The player camera's track and the dartboard camera's, where they have arrived.</summary>
    /// <summary>The peer connection of the session, while there is one.</summary>
    internal MediaPeerConnection? Connection => _connection;

    internal IEnumerable<RemoteVideoTrack> Tracks => new[] { _receivedPlayerVideoStreamTrack, _receivedDartboardVideoStreamTrack }.OfType<RemoteVideoTrack>();

    /// <summary>The media stack's per-frame work: the tracks it has reported, and the newest picture of each.</summary>
    private IEnumerator<Wait> UpdateVideo()
    {
        while (true)
        {
            while (_stackEvents.TryDequeue(out var stackEvent))
                stackEvent();
            Take(_receivedPlayerVideoStreamTrack, _playerWant);
            Take(_receivedDartboardVideoStreamTrack, _dartboardWant);
            _receivedPlayerVideoStreamTrack?.Send(_playerSent);
            _receivedDartboardVideoStreamTrack?.Send(_dartboardSent);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// For a snapshot of a camera that nothing shows, whose texture may hold an older picture: copies the decoder's newest
    /// straight into the copy. False when the texture is shown, and so current, or no picture has come since.
    /// </summary>
    public bool CopyNewest(bool player, PictureCopy copy) =>
        (player ? _receivedPlayerVideoStreamTrack : _receivedDartboardVideoStreamTrack) is { Decoding: true } track
        && !track.Texture.IsShown && track.CopyNewest(copy);

    /// <inheritdoc/>
    public bool TakeJpeg(bool player, int width, int height, out byte[]? jpeg)
    {
        jpeg = null;
        if ((player ? _receivedPlayerVideoStreamTrack : _receivedDartboardVideoStreamTrack) is not { Decoding: true, CanEncode: true, ReadyState: TrackState.Live } track
            || (player ? _playerSent : _dartboardSent) != (width, height))
        {
            return false;
        }
        // The size asked for reaches the track with the next frame's update; until its encoder has a picture at that size,
        // there is none.
        track.TakeJpeg(width, height, out jpeg);
        return true;
    }

    /// <summary>
    /// A video that nothing wants, or that is paused, is not decoded once its first picture is there. Taking a picture copies it
    /// into fresh memory and changes the stage, so the frame lays it out again; two cameras at thirty pictures a second had
    /// been a fifth of the frame's thread on a busy machine. So a decoded picture is taken into its texture only while a
    /// picture on the stage shows it; meanwhile the decoder keeps only its newest, which a snapshot sent to the other machine
    /// copies straight from there (<see cref="CopyNewest"/>). A video wanted at a size is decoded at that size. A shown picture
    /// changes on the beat only, fifteen times a second: more than a camera that waits for a player gives, and a screen that
    /// shows nothing else moving can then rest between the beats.
    /// </summary>
    private static void Take(RemoteVideoTrack? track, (bool Wanted, (int Width, int Height)? Size) want)
    {
        if (track is null)
            return;
        track.Size = want.Size;
        track.Decoding = track.Enabled && (want.Wanted || track.Texture.Width == 0);
        if (track.Decoding && ((track.Texture.IsShown && Time.OnBeat) || track.Texture.Width == 0))
            track.Update();
    }

    private void OnTrack(MediaPeerConnection connection, RemoteVideoTrack track)
    {
        ZVDebuger.LogFormat("[WebRTC] --OnTrack : mid[{0}] trackId[{1}] trackReadyState:[{2}]", track.Mid, track.Id, track.ReadyState);
        ZVDebuger.LogFormat("[WebRTC] --OnVideoTrack : mid[{0}] trackId[{1}] trackReadyState:[{2}]", track.Mid, track.Id, track.ReadyState);
        if (connection != _connection)
        {
            track.Dispose();
            return;
        }
        if (track.Mid.Contains(_playerCamMid, StringComparison.Ordinal))
        {
            _receivedPlayerVideoStreamTrack?.Dispose();
            (_receivedPlayerVideoStreamTrack, _playerPictureSize) = (track, default);
            track.OnVideoReceived += texture => Delivered(texture, track, isPlayer: true);
        }
        else if (track.Mid.Contains(_dartboardCamMid, StringComparison.Ordinal))
        {
            _receivedDartboardVideoStreamTrack?.Dispose();
            (_receivedDartboardVideoStreamTrack, _dartboardPictureSize) = (track, default);
            track.OnVideoReceived += texture => Delivered(texture, track, isPlayer: false);
        }
        else
        {
            track.Dispose();
            return;
        }
        track.Enabled = true;
    }

    private void Delivered(LiveTexture texture, RemoteVideoTrack track, bool isPlayer)
    {
        // A line for a track's first picture and for each change of its size, not for each of its thirty pictures a second.
        var size = (texture.Width, texture.Height);
        if (isPlayer ? _playerPictureSize != size : _dartboardPictureSize != size)
            Note(texture, track, isPlayer);
        (isPlayer ? ref _playerPictureSize : ref _dartboardPictureSize) = size;
        if (isPlayer)
            CameraTexture = texture;
        else
            DartboardTexture = texture;
        _onVideoReceived?.Invoke();
        if (isPlayer)
            OnPlayerVideoReceived?.Invoke();
        else
            OnDartboardVideoReceived?.Invoke();
    }

    private static void Note(LiveTexture texture, RemoteVideoTrack track, bool isPlayer) =>
        ZVDebuger.LogFormat(
            isPlayer ? "[WebRTC] --On [Player] Video Received : [{0}] [{1}] [({2}, {3})] {4}" : "[WebRTC] --On [Dartboard] Video Received : [{0}] [{1}] [({2}, {3})] {4}",
            texture.GetHashCode(), "RGBA32", texture.Width, texture.Height, track.Id);
}
