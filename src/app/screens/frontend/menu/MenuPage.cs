namespace Zuvo.Screens;

/// <summary>A page of the front end: an option page with the menu's sounds.</summary>
public class MenuPage : GameOptionPage, ILink
{
    public MenuPage() => SetSounds(ZVSoundService.PlayOnHoverSound, ZVSoundService.PlayOnClickSound, ZVSoundService.PlayBackButtonSound);
}
