namespace AudioSettingMenu;

/// <summary>The settings that the audio pages have rows for.</summary>
public enum AudioSettingList
{
    Language,
    Volume,
    BGMVolume,
    Game,
    CheckOut,
    DartsCaller,
    Landing,
    Animation,
    AdvertisementVolume,
}
