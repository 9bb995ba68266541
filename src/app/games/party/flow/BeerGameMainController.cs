namespace Zuvo.Games;

/// <summary>The root of every mini-game's template: it plays the stage opening and the game's music, and then starts the game.</summary>
public sealed class BeerGameMainController(BeerGameOpeningScene opening, string music) : Component
{
    public void InitData()
    {
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
        Node.Active = true;
        opening.InitData();
        if (music.Length > 0)
            GameSounds.Audio.PlayMusic(PartySounds.Music(music));
    }
}
