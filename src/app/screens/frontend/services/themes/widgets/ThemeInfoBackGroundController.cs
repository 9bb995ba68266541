namespace Zuvo.Screens;

/// <summary>A theme's background: a looping video, a picture for each round of count-up, and a cover for the result screen.</summary>
public sealed class ThemeInfoBackGroundController : Component
{
    public ThemeInfoImagePlayer? ImagePlayer { get; init; }

    public ThemeInfoVideoPlayer? VideoPlayer { get; init; }

    public Node? GameResultBackground { get; init; }

    public void PlayVideo()
    {
        // The last picture of a count-up would otherwise stay for the next game.
        ImagePlayer?.Stop();
        VideoPlayer?.Play();
    }

    public void PlayImage(int round)
    {
        if (ImagePlayer is null)
        {
            PlayVideo();
            return;
        }
        VideoPlayer?.Stop();
        ImagePlayer.Play(round);
    }

    public void ShowGameResultBG() => GameResultBackground?.Active = true;

    public void SetGameObjectShowing(bool active)
    {
        Node.Active = active;
        if (active)
            return;
        VideoPlayer?.Stop();
        ImagePlayer?.Stop();
    }
}
