namespace Zuvo.Core;

/// <summary>The kinds of theme resource. Their names are also keys of a player's record.</summary>
public enum ResourceContentType
{
    None,
    Prefab,
    Png,
    PngArray,
    Mp3,
    Mp4,
    MobriAnimation,
    MobriUI,
    UIDartPng,
    UIRoundPng,
    UIRoundInfoPng,
    UISummaryPng,
    UIGameScoreArrayPng,
    UITitlePng,
    UICricketScoreArrayPng,
    UICricketCountArrayPng,
    UIWinHintArrayPng,
    UIDart,
    UICricketPlayerScore1,
    UICricketPlayerScore2,
    UICricketPlayerScore3,
    UICricketPlayerScore4,
}
