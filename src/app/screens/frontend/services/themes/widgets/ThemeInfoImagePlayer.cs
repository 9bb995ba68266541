namespace Zuvo.Screens;

/// <summary>Shows one background picture for each round.</summary>
public sealed class ThemeInfoImagePlayer(IReadOnlyList<Texture> imageArray, Picture imagePlayer) : Component
{
    /// <summary>A round without a picture of its own gets the first.</summary>
    public void Play(int roundIndex)
    {
        imagePlayer.Texture = imageArray.ElementAtOrDefault(roundIndex) ?? imageArray[0];
        Node.Active = true;
    }

    public void Stop() => Node.Active = false;
}
