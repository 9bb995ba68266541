namespace Zuvo.Gallery.Tests;

/// <summary>The official games with the tournament chosen, and the tournament's overview as the official games open it.</summary>
public static class TournamentMainMenuGallery
{
    [Gallery]
    public static void FromTheOfficialGames()
    {
        Machine.Boot();
        Machine.Choose("menu.official".ToLocalization());
        Machine.Press(Key.Down);
        Machine.Press(Key.Down);
        Machine.Sees("menu.official.tournament.info".ToLocalization());
        Gallery.Take("tournament/official");
        Machine.Choose("menu.official.tournament".ToLocalization());
        Machine.Sees("Winter Cup");
        Gallery.Take("tournament/main-menu");
    }
}
