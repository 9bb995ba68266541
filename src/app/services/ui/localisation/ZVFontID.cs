namespace Zuvo.Services;

/// <summary>The roles that a text can have, each with its font in every language.</summary>
public enum ZVFontID
{
    Default = 0,
    League_Lobby_SetInfo = 1,
    League_MatchList_TeamName = 2,
    League_Title = 3,
    League_Schedule_LeagueName = 4,
    League_Set_Leg_Score_UI = 5,
    EventCountUp = 6,
    NotoSansCJK = 7,
    MenuText = 8,

    /// <summary>The built-in font, whatever the language.</summary>
    None = 999,
}
