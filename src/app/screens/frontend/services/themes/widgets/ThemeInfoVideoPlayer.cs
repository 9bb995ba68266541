namespace Zuvo.Screens;

/// <summary>Loops the background video that lies at a path below the content root.</summary>
public sealed class ThemeInfoVideoPlayer(string bundleRoot, VideoPlayer videoPlayer) : AssetOwner
{
    public void Play()
    {
        Node.Active = true;
        videoPlayer.Clip ??= Assets.Load<VideoClip>($"{ZVBundleRootDefine.Root}{bundleRoot}.mp4");
        videoPlayer.Loop = true;
        videoPlayer.Play();
    }

    public void Stop()
    {
        videoPlayer.Stop();
        Node.Active = false;
    }
}
