using AudioSettingMenu;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The screens that a player can open from the game menu of a machine on its own. A long outing should see each of them; those that it
/// missed are listed with its figures. Screens that only a network game, an unbuilt game or the first start shows are not here.
/// </summary>
internal static class Sights
{
    public static readonly string[] FromTheMenu =
    [
        // The menu, its lists and what it shows while it stands idle.
        nameof(GameMenuController), nameof(AdvertisementController), nameof(ZVGame01MainMenu), nameof(ZVGame01GameList),
        nameof(ZVGame01RuleList), nameof(ZVCricketMainMenu), nameof(ZVCricketGameList), nameof(ZVCountUpMainMenu),
        nameof(ZVCountUpGameList), nameof(ZVPracticeMainMenu), nameof(ZVPracticeGameList), nameof(ZVMedleyMainMenu),
        nameof(ZVMedleySelectFormat), nameof(ZVMedleyFormatDetail), nameof(ZVMedleySetGameRule), nameof(ZVMedleySelectPlayer),
        nameof(ZVRankingMainMenu), nameof(ZVRankingController),

        // Setting a game up.
        nameof(ZVSelectPlayer), nameof(PaymentGate), nameof(TopupCardManagerController), nameof(PXCommonUILoginTable),
        nameof(ZVPlayerMenuBattleLogin), nameof(ZVMedleyBattleLogin),

        // The games, their options and their ends.
        nameof(PXMode_01Game), nameof(PXMode_CountUp), nameof(PXMode_Cricket), nameof(PXMode_Cricket_CutThroat),
        nameof(PXMode_Cricket_Hard), nameof(PXMode_Loop01Game), nameof(PXCommonUINewVSScene), nameof(ZVCorkManager), nameof(ZVCorkOption),
        nameof(ZVGameOptionController), nameof(GameOptionSelectScoreController), nameof(GameOptionModifyDartBoardController),
        nameof(GameOptionHandicapController), nameof(HandicapManual01GameController), nameof(HandicapManualCricketController),
        nameof(GameOptionChangePlayerController), nameof(GameOptionAudioSettingController), nameof(GameOptionTroubleshootingController),
        nameof(GameOptionQuitController), nameof(PXCommonUIGameResult), nameof(ZVGameResultLoop301), nameof(ZVGameResultMedley),
        nameof(ZVHistoryGameResultController), nameof(PlayAgainMainMenuController), nameof(MedleyPlayAgainController),

        // The system options and their pages.
        nameof(ZuvoHomeSystemOptionController), nameof(AudioSettingMenuController), nameof(ZVAppDownloadShow), nameof(ZVAdShow),
        nameof(ZVBalanceInfoController), nameof(ZVAboutInfoController), nameof(ZuvoHomeFirmwareVersionsPanelControl),
        nameof(ZVTurnOffMenu), nameof(ZuvoHomePlayerSettingController), nameof(Calendar), nameof(ZuvoHomeChangePasswordView),
        nameof(ZuvoHomeFirmwareSettings), nameof(ZuvoHomeBugReport), nameof(ZuvoHomeCopyright), nameof(ZUvoHomeLEDIndicatorPanel),
        nameof(ZVHardwareInfomation), nameof(ZuvoHomeHelp), nameof(ZuvoHomeCalibrationController), nameof(ZuvoHomeCameraToolController),
        nameof(ZVExtraCameraExposureSlider), nameof(ZuvoHomeAccuracyTestController),

        // The operator menu.
        nameof(PXEngineeringController), nameof(ZVEngineeringCoinCounter), nameof(ZVEngineeringResetCredits),
        nameof(ZVEngineeringVolumeSetting), nameof(ZVEngineeringLanguageSetting), nameof(ZVEngineeringCalibration),
        nameof(ZVEngineeringRestartMobri), nameof(ZVEngineeringDartInfo), nameof(ZVEngineeringClearLocalSave),
        nameof(ZVEngineeringRFIDTest), nameof(ZVEngineeringPingTest), nameof(ZVGameLogTrace),
    ];
}
