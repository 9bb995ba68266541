namespace Zuvo.Services;

/// <summary>The buttons of the in-game option menu.</summary>
public enum GameOptionList
{
    None,
    Return,
    ShowGameRule,
    ShowCheckOutHelper,
    AudioSetting,
    Handicap,
    ChangePlayerOrder,
    ReturnShot,
    ReturnRound,
    Modify,
    Quit,
    GameRuleSetting,
    Troubleshooting,
}
