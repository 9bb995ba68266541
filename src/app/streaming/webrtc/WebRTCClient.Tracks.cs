using Zuvo.Streaming.WebRTC.Native;

namespace Zuvo.Streaming;

// The two camera tracks of a session and their pictures, taken on the main thread.
public sealed partial class WebRTCClient
{
    private (int Width, int Height) _playerPictureSize, _dartboardPictureSize;

    /// <summary>The media stack's per-frame work: the tracks it has reported, and the newest picture of each.</summary>
    private IEnumerator<Wait> UpdateVideo()
    {
        while (true)
        {
            while (_stackEvents.TryDequeue(out var stackEvent))
                stackEvent();
            // Taking a picture copies it and changes the stage, so the frame lays it out again: about a third of a millisecond.
            if (_receivedPlayerVideoStreamTrack is { } player && (PicturesWanted || player.Texture.Width == 0))
                player.Update();
            if (_receivedDartboardVideoStreamTrack is { } dartboard && (PicturesWanted || dartboard.Texture.Width == 0))
                dartboard.Update();
            yield return Wait.NextFrame;
        }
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
